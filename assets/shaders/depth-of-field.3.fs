#version 330
// Depth of field, smoothing: a small tent filter over the bokeh to hide its sampling pattern.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 _TexelSize;
out vec4 finalColor;

void main()
{
    vec4 o = _TexelSize.xyxy * vec2(-0.5, 0.5).xxyy;
    finalColor = (texture(texture0, fragTexCoord + o.xy) + texture(texture0, fragTexCoord + o.zy)
                + texture(texture0, fragTexCoord + o.xw) + texture(texture0, fragTexCoord + o.zw)) * 0.25;
}
