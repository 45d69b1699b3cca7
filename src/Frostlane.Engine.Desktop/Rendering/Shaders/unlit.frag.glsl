#version 330

// Surfaces drawn at full colour whatever the lights (the sky, a screen): no lighting and no fog.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 u_baseColor;
uniform vec3 u_emissive;

out vec4 finalColor;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * fragColor * u_baseColor;
    finalColor = vec4(albedo.rgb + u_emissive, albedo.a);
}
