#version 330
// Bloom, first step down: a 4-tap box average at half size, keeping only what is brighter
// than the threshold (with a soft knee: _Filter = threshold, threshold - knee, 2 knee, 0.25 / knee).
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 _TexelSize;
uniform vec4 _Filter;
out vec4 finalColor;

vec3 boxSample(vec2 uv, float delta)
{
    vec4 o = _TexelSize.xyxy * vec2(-delta, delta).xxyy;
    return (texture(texture0, uv + o.xy).rgb + texture(texture0, uv + o.zy).rgb
          + texture(texture0, uv + o.xw).rgb + texture(texture0, uv + o.zw).rgb) * 0.25;
}

vec3 prefilter(vec3 c)
{
    float brightness = max(c.r, max(c.g, c.b));
    float soft = clamp(brightness - _Filter.y, 0.0, _Filter.z);
    soft = soft * soft * _Filter.w;
    float contribution = max(soft, brightness - _Filter.x) / max(brightness, 0.00001);
    return c * contribution;
}

void main()
{
    finalColor = vec4(prefilter(boxSample(fragTexCoord, 1.0)), 1.0);
}
