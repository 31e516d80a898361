#version 330
// Depth of field, bokeh: a disc of samples around each half-size pixel. Background samples
// count only as far as their blur (and this pixel's) reaches; foreground samples spread over
// whatever lies behind them. Alpha carries how much foreground covers the pixel.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 _TexelSize;
uniform float _BokehRadius;
out vec4 finalColor;

const int kernelSampleCount = 22;
const vec2 kernel[kernelSampleCount] = vec2[](
    vec2(0.0, 0.0),
    vec2(0.53333336, 0.0), vec2(0.3325279, 0.4169768), vec2(-0.11867785, 0.5199616),
    vec2(-0.48051673, 0.2314047), vec2(-0.48051673, -0.23140468), vec2(-0.11867763, -0.51996166),
    vec2(0.33252785, -0.4169769),
    vec2(1.0, 0.0), vec2(0.90096885, 0.43388376), vec2(0.6234898, 0.7818315),
    vec2(0.22252098, 0.9749279), vec2(-0.22252095, 0.9749279), vec2(-0.62349, 0.7818314),
    vec2(-0.90096885, 0.43388382), vec2(-1.0, 0.0), vec2(-0.90096885, -0.43388376),
    vec2(-0.6234896, -0.7818316), vec2(-0.22252055, -0.974928), vec2(0.2225215, -0.9749278),
    vec2(0.6234897, -0.7818316), vec2(0.90096885, -0.43388376));

float weigh(float coc, float radius) { return clamp((coc - radius + 2.0) / 2.0, 0.0, 1.0); }

void main()
{
    float coc = texture(texture0, fragTexCoord).a;
    vec3 bgColor = vec3(0.0), fgColor = vec3(0.0);
    float bgWeight = 0.0, fgWeight = 0.0;
    for (int k = 0; k < kernelSampleCount; k++)
    {
        vec2 o = kernel[k] * _BokehRadius;
        float radius = length(o);
        vec4 s = texture(texture0, fragTexCoord + o * _TexelSize.xy);
        float bgw = weigh(max(0.0, min(s.a, coc)), radius);
        bgColor += s.rgb * bgw;
        bgWeight += bgw;
        float fgw = weigh(-s.a, radius);
        fgColor += s.rgb * fgw;
        fgWeight += fgw;
    }
    bgColor *= 1.0 / (bgWeight + (bgWeight == 0.0 ? 1.0 : 0.0));
    fgColor *= 1.0 / (fgWeight + (fgWeight == 0.0 ? 1.0 : 0.0));
    float bgfg = min(1.0, fgWeight * 3.14159265 / float(kernelSampleCount));
    finalColor = vec4(mix(bgColor, fgColor, bgfg), bgfg);
}
