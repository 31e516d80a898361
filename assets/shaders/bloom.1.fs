#version 330
// Bloom, further steps down: a 4-tap box average at half size.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 _TexelSize;
out vec4 finalColor;

void main()
{
    vec4 o = _TexelSize.xyxy * vec2(-1.0, 1.0).xxyy;
    vec3 c = (texture(texture0, fragTexCoord + o.xy).rgb + texture(texture0, fragTexCoord + o.zy).rgb
            + texture(texture0, fragTexCoord + o.xw).rgb + texture(texture0, fragTexCoord + o.zw).rgb) * 0.25;
    finalColor = vec4(c, 1.0);
}
