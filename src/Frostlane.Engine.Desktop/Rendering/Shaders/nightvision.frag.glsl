#version 330

// An image intensifier: amplified brightness in green phosphor, moving grain, a round eyepiece.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float _Gain;
uniform float _Grain;
uniform float _Vignette;
uniform float u_time;
uniform vec2 u_resolution;

out vec4 finalColor;

const vec3 PHOSPHOR = vec3(0.30, 1.00, 0.35);
const float GRAIN_RATE = 24.0;   // new noise this many times a second, like a tube's flicker
const float SCANLINE = 0.06;

float hash(vec2 p)
{
    p = fract(p * vec2(443.897, 441.423));
    p += dot(p, p.yx + 19.19);
    return fract((p.x + p.y) * p.x);
}

void main()
{
    vec3 scene = texture(texture0, fragTexCoord).rgb;
    float luminance = dot(scene, vec3(0.2126, 0.7152, 0.0722)) * _Gain;
    luminance = luminance / (1.0 + luminance * 0.5) + 0.03;

    vec2 pixel = floor(fragTexCoord * u_resolution);
    float noise = hash(pixel + floor(u_time * GRAIN_RATE) * 17.0) - 0.5;
    luminance += noise * _Grain;
    luminance *= 1.0 - SCANLINE * step(0.5, fract(pixel.y * 0.5));

    vec2 centred = (fragTexCoord - 0.5) * vec2(u_resolution.x / u_resolution.y, 1.0);
    float edge = smoothstep(0.35, 0.85, length(centred));
    float vignette = 1.0 - clamp(_Vignette, 0.0, 1.0) * edge;

    finalColor = vec4(PHOSPHOR * max(luminance, 0.0) * vignette, 1.0);
}
