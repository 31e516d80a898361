#version 330
// Bloom, debug view: the glow alone.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 _TexelSize;
uniform float _Intensity;
out vec4 finalColor;

void main()
{
    vec4 o = _TexelSize.xyxy * vec2(-0.5, 0.5).xxyy;
    vec3 glow = (texture(texture0, fragTexCoord + o.xy).rgb + texture(texture0, fragTexCoord + o.zy).rgb
               + texture(texture0, fragTexCoord + o.xw).rgb + texture(texture0, fragTexCoord + o.zw).rgb) * 0.25;
    finalColor = vec4(glow * _Intensity, 1.0);
}
