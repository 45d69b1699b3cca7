#version 330

// Ice over the picture: the frost picture's alpha, above a threshold that falls as the amount
// grows, decides where the ice is; its normal map bends the scene seen through it.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;     // the scene
uniform sampler2D _BlendTex;
uniform sampler2D _BumpMap;
uniform float _BlendAmount;
uniform float _EdgeSharpness;
uniform float _SeeThroughness;
uniform float _Distortion;

out vec4 finalColor;

const float LIGHT_FROM_ABOVE = 0.35;   // how much the ice's relief shades it

void main()
{
    // The scene arrives upside down (render textures are); the frost picture is top row first.
    vec2 pictureUv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y);
    vec4 frost = texture(_BlendTex, pictureUv);
    vec3 normal = texture(_BumpMap, pictureUv).xyz * 2.0 - 1.0;

    float threshold = 1.0 - clamp(_BlendAmount, 0.0, 1.0);
    float coverage = smoothstep(0.0, 1.0, (frost.a - threshold) * max(_EdgeSharpness, 1.0));
    coverage *= step(0.0001, _BlendAmount);

    vec2 bent = fragTexCoord + normal.xy * _Distortion * coverage;
    vec3 scene = texture(texture0, bent).rgb;
    vec3 ice = frost.rgb * (1.0 - LIGHT_FROM_ABOVE + LIGHT_FROM_ABOVE * clamp(normal.y * 0.5 + normal.z, 0.0, 1.5));
    vec3 iced = mix(ice, scene + ice * 0.15, clamp(_SeeThroughness, 0.0, 1.0));
    finalColor = vec4(mix(scene, iced, coverage), 1.0);
}
