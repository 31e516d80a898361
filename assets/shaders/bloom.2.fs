#version 330
// blend add
// Bloom, steps up: a half-texel box average of the smaller level, added onto the larger one.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 _TexelSize;
out vec4 finalColor;

void main()
{
    vec4 o = _TexelSize.xyxy * vec2(-0.5, 0.5).xxyy;
    vec3 c = (texture(texture0, fragTexCoord + o.xy).rgb + texture(texture0, fragTexCoord + o.zy).rgb
            + texture(texture0, fragTexCoord + o.xw).rgb + texture(texture0, fragTexCoord + o.zw).rgb) * 0.25;
    finalColor = vec4(c, 1.0);
}
