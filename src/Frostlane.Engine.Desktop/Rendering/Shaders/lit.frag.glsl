#version 330

// Every lit surface: ambient, the moon, up to MAX_LIGHTS lamps, fog and a cold night grade.
// Built twice, with and without SHADOWS: a software renderer runs both sides of a branch, so
// draws no shadow-casting lamp reaches take the build without the shadow map's taps.
#define MAX_LIGHTS 16

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 u_baseColor;
uniform vec3 u_emissive;

uniform vec3 u_cameraPosition;
uniform vec3 u_ambient;
uniform vec3 u_moonDirection;   // the way the moonlight travels
uniform vec3 u_moonColor;       // colour × intensity; black without a moon
uniform int u_lightCount;
// Divisions a pixel would repeat for every lamp are made once on the CPU: the range comes as
// 1 / range², and the cone as a scale and offset taking the cosine to the axis onto 0 at its
// edge and 1 at its full-bright core.
uniform vec4 u_lightPosition[MAX_LIGHTS];  // xyz place, w 1 / range²
uniform vec4 u_lightColor[MAX_LIGHTS];     // rgb colour × intensity, w the cone's scale
uniform vec4 u_lightSpot[MAX_LIGHTS];      // xyz cone axis, w the cone's offset (a point light is never outside)
uniform vec3 u_fogColor;
uniform vec2 u_fogRange;                   // start, end in metres
#ifdef SHADOWS
uniform sampler2D texture1;                // shadow map of lamp u_shadowLamp: depth seen from it
uniform int u_shadowLamp;                  // the slot among this draw's lamps of the one throwing shadows
uniform mat4 u_shadowMatrix;               // world to that lamp's clip space
uniform vec2 u_shadowPlanes;               // that view's near and far distances
#endif

out vec4 finalColor;

const float SPECULAR = 0.3;         // a faint sheen, as of frost and damp tarmac
const float FALLOFF = 0.15;         // how fast a lamp dims before its range cuts it off
const float SKY_SHARE = 0.35;       // ambient lost by faces turned to the ground
const vec3 NIGHT_TINT = vec3(0.80, 0.90, 1.12);
const float KNEE = 0.55;            // where the shoulder starts; the lit frame's midtones stay as they were
#ifdef SHADOWS
const float SHADOW_OFFSET = 0.004;  // metres a point moves off its face per metre from the lamp, against acne
const float SHADOW_BIAS = 0.01;     // metres of depth, and as much again per metre from the lamp

// Share of the shadow-casting lamp that reaches this point: four taps around it for a softer edge.
float unshadowed(vec3 n)
{
    vec3 toLight = u_lightPosition[u_shadowLamp].xyz - fragPosition;
    float reach = length(toLight);
    vec4 clip = u_shadowMatrix * vec4(fragPosition + n * (SHADOW_OFFSET * reach), 1.0);
    if (clip.w <= 0.0) return 1.0;
    vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
    if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
    // The map holds perspective depth; clip.w is the point's own distance along the beam.
    float near = u_shadowPlanes.x, far = u_shadowPlanes.y;
    float texel = 0.5 / float(textureSize(texture1, 0).x);
    float bias = SHADOW_BIAS * (1.0 + reach);
    float sum = 0.0;
    for (int i = 0; i < 4; i++)
    {
        vec2 offset = vec2((i & 1) == 0 ? -texel : texel, i < 2 ? -texel : texel);
        float z = texture(texture1, p.xy + offset).r * 2.0 - 1.0;
        float blocker = 2.0 * near * far / (far + near - z * (far - near));
        sum += clip.w - bias > blocker ? 0.0 : 1.0;
    }
    return sum * 0.25;
}
#endif

vec3 lamp(int i, vec3 n, vec3 toEye)
{
    vec3 toLight = u_lightPosition[i].xyz - fragPosition;
    float distance2 = dot(toLight, toLight);
    float window = clamp(1.0 - distance2 * u_lightPosition[i].w, 0.0, 1.0);
    float attenuation = window * window / (1.0 + FALLOFF * distance2);
    vec3 l = toLight * inversesqrt(max(distance2, 1e-6));
    float t = clamp(dot(-l, u_lightSpot[i].xyz) * u_lightColor[i].w + u_lightSpot[i].w, 0.0, 1.0);
    // Smoothstep, squared: the light falls away from a bright middle instead of ending at a rim.
    float cone = t * t * (3.0 - 2.0 * t);
    cone *= cone;
    float diffuse = max(dot(n, l), 0.0);
    // The sheen's power of 16 by squaring: a software renderer's pow is a costly exp2(log2).
    float sheen = max(dot(n, normalize(l + toEye)), 0.0);
    sheen *= sheen;
    sheen *= sheen;
    sheen *= sheen;
    sheen *= sheen;
    float specular = diffuse > 0.0 ? sheen * SPECULAR : 0.0;
    return u_lightColor[i].rgb * attenuation * cone * (diffuse + specular);
}

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    vec4 albedo = texel * fragColor * u_baseColor;
    vec3 n = normalize(fragNormal);
    vec3 toEye = normalize(u_cameraPosition - fragPosition);
    vec3 light = u_ambient * (1.0 - SKY_SHARE * (0.5 - 0.5 * n.y));
    light += u_moonColor * max(dot(n, -u_moonDirection), 0.0);
#ifdef SHADOWS
    float shadow = unshadowed(n);
    for (int i = 0; i < u_lightCount; i++) light += lamp(i, n, toEye) * (i == u_shadowLamp ? shadow : 1.0);
#else
    for (int i = 0; i < u_lightCount; i++) light += lamp(i, n, toEye);
#endif

    // A texture tints its own glow, so a lit window shows its curtains; untextured surfaces glow evenly.
    vec3 color = albedo.rgb * light + u_emissive * texel.rgb;

    // Dim colours drift toward a cold blue the way eyes see at night; bright ones keep their hue.
    float luminance = dot(color, vec3(0.2126, 0.7152, 0.0722));
    color = mix(vec3(luminance) * NIGHT_TINT, color, smoothstep(0.0, 0.6, luminance) * 0.6 + 0.4);

    float fog = clamp((distance(fragPosition, u_cameraPosition) - u_fogRange.x) / (u_fogRange.y - u_fogRange.x), 0.0, 1.0);
    color = mix(color, u_fogColor, fog);

    // Above the knee, light rolls off along a long shoulder that never quite reaches white, so a
    // torch held to a white fence still shows its hot centre fading out instead of a flat disc.
    vec3 over = max(color - KNEE, 0.0) / (1.0 - KNEE);
    color = min(color, KNEE) + (1.0 - KNEE) * over / (1.0 + over);
    finalColor = vec4(color, albedo.a);
}
