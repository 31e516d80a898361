#version 330
// Depth of field, blur size: how far each pixel's surface lies outside the focus band, from -1
// (nearer) to 1 (farther), times the bokeh radius in half-size pixels.
in vec2 fragTexCoord;
uniform sampler2D _CameraDepthTexture;
uniform vec4 _ClipPlanes;
uniform float _FocusDistance;
uniform float _FocusRange;
uniform float _BokehRadius;
out vec4 finalColor;

float eyeDepth(float d)
{
    float n = _ClipPlanes.x, f = _ClipPlanes.y;
    if (_ClipPlanes.z > 0.5) return n + d * (f - n);
    float ndc = d * 2.0 - 1.0;
    return 2.0 * n * f / ((f + n) - ndc * (f - n));
}

void main()
{
    float depth = eyeDepth(texture(_CameraDepthTexture, fragTexCoord).r);
    float coc = (depth - _FocusDistance) / max(_FocusRange, 0.0001);
    coc = clamp(coc, -1.0, 1.0) * _BokehRadius;
    finalColor = vec4(coc, 0.0, 0.0, 1.0);
}
