#version 330
// Depth of field, to half size: the colour of four texels (weighted against lone bright ones)
// with the strongest blur size among them in alpha.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D _CoCTex;
uniform vec4 _TexelSize;
out vec4 finalColor;

float weigh(vec3 c) { return 1.0 / (1.0 + max(max(c.r, c.g), c.b)); }

void main()
{
    vec4 o = _TexelSize.xyxy * vec2(-0.5, 0.5).xxyy;
    vec3 s0 = texture(texture0, fragTexCoord + o.xy).rgb;
    vec3 s1 = texture(texture0, fragTexCoord + o.zy).rgb;
    vec3 s2 = texture(texture0, fragTexCoord + o.xw).rgb;
    vec3 s3 = texture(texture0, fragTexCoord + o.zw).rgb;
    float w0 = weigh(s0), w1 = weigh(s1), w2 = weigh(s2), w3 = weigh(s3);
    vec3 c = (s0 * w0 + s1 * w1 + s2 * w2 + s3 * w3) / max(w0 + w1 + w2 + w3, 0.00001);

    float c0 = texture(_CoCTex, fragTexCoord + o.xy).r;
    float c1 = texture(_CoCTex, fragTexCoord + o.zy).r;
    float c2 = texture(_CoCTex, fragTexCoord + o.xw).r;
    float c3 = texture(_CoCTex, fragTexCoord + o.zw).r;
    float cocMin = min(min(min(c0, c1), c2), c3);
    float cocMax = max(max(max(c0, c1), c2), c3);
    float coc = cocMax >= -cocMin ? cocMax : cocMin;
    finalColor = vec4(c, coc);
}
