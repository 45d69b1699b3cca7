#version 330

// A player's brightness: a power curve lifts or sinks the dark and middle tones, keeping black black and white white.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float _Exponent;

out vec4 finalColor;

void main()
{
    vec3 scene = texture(texture0, fragTexCoord).rgb;
    finalColor = vec4(pow(max(scene, vec3(0.0)), vec3(_Exponent)), 1.0);
}
