#version 330
// Fog from the scene's depth: the view ray of each pixel is blended from the rays to the four
// far-plane corners (bottom-left, bottom-right, top-left, top-right, in camera space); the
// depth scales it to the surface, and its length is the distance fogged linearly between the
// scene's fog start and end.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D _CameraDepthTexture;
uniform vec4 _FrustumCorners[4];
uniform vec4 _ClipPlanes;
uniform vec4 _FogColor;
uniform vec4 _FogRange;
out vec4 finalColor;

float linear01Depth(float d)
{
    float n = _ClipPlanes.x, f = _ClipPlanes.y;
    if (_ClipPlanes.z > 0.5) return (n + d * (f - n)) / f;
    float ndc = d * 2.0 - 1.0;
    return (2.0 * n * f / ((f + n) - ndc * (f - n))) / f;
}

void main()
{
    vec4 c = texture(texture0, fragTexCoord);
    vec3 ray = mix(mix(_FrustumCorners[0].xyz, _FrustumCorners[1].xyz, fragTexCoord.x),
                   mix(_FrustumCorners[2].xyz, _FrustumCorners[3].xyz, fragTexCoord.x), fragTexCoord.y);
    float depth = linear01Depth(texture(_CameraDepthTexture, fragTexCoord).r);
    float distance = length(ray * depth);
    float span = max(_FogRange.y - _FogRange.x, 0.0001);
    float visible = clamp((_FogRange.y - distance) / span, 0.0, 1.0);
    finalColor = vec4(mix(_FogColor.rgb, c.rgb, visible), 1.0);
}
