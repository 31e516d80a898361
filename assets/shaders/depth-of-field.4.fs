#version 330
// Depth of field, combine: the sharp picture where the blur size is small, the blurred one
// where it is large or where blurred foreground covers the pixel.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D _CoCTex;
uniform sampler2D _DoFTex;
out vec4 finalColor;

void main()
{
    vec4 source = texture(texture0, fragTexCoord);
    float coc = texture(_CoCTex, fragTexCoord).r;
    vec4 dof = texture(_DoFTex, fragTexCoord);
    float strength = smoothstep(0.1, 1.0, abs(coc));
    vec3 c = mix(source.rgb, dof.rgb, strength + dof.a - strength * dof.a);
    finalColor = vec4(c, 1.0);
}
