// Everything in the tomb is drawn with this shader. It works per vertex, because a software renderer pays dearly for
// each pixel. docs/rendering.md lists its keywords and properties.

#if defined(SOFT_DISC) || defined(BLOB) || defined(DISC) || defined(RING) || defined(DASHED_RING)
#define SHAPED
#endif

#ifdef VERTEX

layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;
layout(location = 4) in vec2 glowAndBone;

out vec4 shade;
#if defined(TEXTURED) || defined(SHAPED)
out vec2 surface;
#endif
#ifdef DISSOLVING
out vec3 grain;
#endif

uniform mat4 viewProjection;
uniform vec3 eye;
uniform float time;
uniform float highlight;

// Three rows for each bone.
#ifdef BONED
uniform vec4 pose[120];
#else
uniform vec4 pose[3];
#endif

uniform vec3 skyColor, groundColor, keyColor, keyDirection;

// For each light: its place and 1 / range squared, then its colour.
uniform vec4 lights[16];
uniform int lightCount;

uniform vec4 _BaseColor = vec4(1.0);
uniform float _Cutoff = 0.0;
uniform float _Whiteness = 0.0;
uniform vec4 _WhitenessColor = vec4(1.0);
// How much of the surface shows through the fog of war: a goal's flash, which must be seen where nobody has been.
uniform float _ThroughFog = 0.0;
uniform vec4 _GlowColor = vec4(0.0);
uniform float _UseGlow = 0.0;
uniform vec4 _HighlightColor = vec4(0.55, 0.55, 0.5, 1.0);

// The prop's foot, and its height.
uniform vec4 _Pivot = vec4(0.0);
uniform vec4 _InteractionPosition = vec4(0.0, 0.0, 0.0, 1.0);
uniform sampler2D _InteractionVectorField;

// The fog mask's red is what has been seen, and its green what braziers have lit. The level's mask is lit from
// the start.
uniform sampler2D _FogMaskMap, _LevelLightingMask;
uniform vec4 _FogMaskMap_ST = vec4(1.0, 1.0, 0.0, 0.0);
uniform vec4 _LightingMask_ST = vec4(1.0, 1.0, 0.0, 0.0);
uniform vec4 _FogOfWarParams = vec4(0.0, 0.0, 0.0, 1.0);
uniform vec4 _FogColor = vec4(0.0);
// A circle that the fog of war lifts from for a while without the mask keeping it: the place of a goal that is being
// shown. Its middle's X and Z, the radius out to which it is all lifted, and how much of it is lifted. It fades out over
// the next 60% of the radius.
uniform vec4 _UnveiledArea = vec4(0.0);
uniform vec4 _LightMultiplyColor = vec4(1.0);
uniform vec4 _ShadowColor = vec4(1.0);

// Saturation in the dark, saturation in the light, and the dark's contrast and brightness. 1 changes nothing.
uniform vec4 _ColorCorrectionParams = vec4(1.0);

vec3 sway(vec3 world)
{
    float height = _Pivot.w > 0.0 ? clamp((world.y - _Pivot.y) / _Pivot.w, 0.0, 1.0) : clamp(position.y, 0.0, 1.0);
#ifdef _WIND_INFLUENCE
    world.xz += sin(time * vec2(1.7, 1.3) + world.zx * 0.9) * 0.05 * height * height;
#endif
#ifdef _INTERACTABLE
    vec2 place = (world.xz - _InteractionPosition.xz) / _InteractionPosition.w * 0.5 + 0.5;
    vec4 field = textureLod(_InteractionVectorField, place, 0.0);
#ifdef _SQUASHING
    world.y -= field.z * height * _Pivot.w * 0.8;
#else
    world.xz += (field.xy * 2.0 - 1.0) * field.z * height * _Pivot.w * 0.7;
#endif
#endif
    return world;
}

vec3 ambientLight(vec3 facing)
{
    return mix(groundColor, skyColor, facing.y * 0.5 + 0.5) + keyColor * max(dot(facing, keyDirection), 0.0);
}

vec3 pointLight(int index, vec3 world, vec3 facing)
{
    vec3 way = lights[index * 2].xyz - world;
    float squared = dot(way, way) + 0.01;
    float reach = max(1.0 - squared * lights[index * 2].w, 0.0);

    // Light wraps a little round each form, in place of the light that the walls would throw back.
    float angle = max(dot(facing, way) * inversesqrt(squared) * 0.65 + 0.35, 0.06);
    return lights[index * 2 + 1].rgb * (reach * reach * reach * angle);
}

vec3 pointLights(vec3 world, vec3 facing)
{
    // A software renderer runs both sides of an "if", but leaves a loop as soon as every corner has: so only a
    // loop skips the lights that a call does not have, and most calls have one or two.
    vec3 sum = vec3(0.0);
    for (int i = 0; i < lightCount; i++)
        sum += pointLight(i, world, facing);
    return sum;
}

// Bright colours roll off towards white instead of clipping.
vec3 expose(vec3 light)
{
    vec3 excess = max(light - 0.75, 0.0);
    return min(light, 0.75) + excess / (1.0 + excess * 2.6);
}

vec3 grade(vec3 shaded, float lit)
{
    float saturation = mix(_ColorCorrectionParams.x, _ColorCorrectionParams.y, lit);
    shaded = mix(vec3(dot(shaded, vec3(0.3, 0.59, 0.11))), shaded, saturation);
    return mix(((shaded - 0.3) * _ColorCorrectionParams.z + 0.3) * _ColorCorrectionParams.w, shaded, lit);
}

void main()
{
#ifdef BONED
    int row = int(glowAndBone.y) * 3;
#else
    const int row = 0;
#endif
    mat3x4 bone = mat3x4(pose[row], pose[row + 1], pose[row + 2]);
    vec3 world = vec4(position, 1.0) * bone;
#if defined(_WIND_INFLUENCE) || defined(_INTERACTABLE)
    world = sway(world);
#endif

    float seen = 1.0;
#if defined(FOGGED) && !defined(NO_FOG)
    vec2 place = (world.xz - _FogOfWarParams.xy) / _FogOfWarParams.w;
    vec4 mask = textureLod(_FogMaskMap, place * _FogMaskMap_ST.xy + _FogMaskMap_ST.zw, 0.0);
    seen = mask.r;
    float beyond = length(world.xz - _UnveiledArea.xy) - _UnveiledArea.z;
    seen = max(seen, _UnveiledArea.w * clamp(1.0 - beyond / max(_UnveiledArea.z * 0.6, 1e-3), 0.0, 1.0));
#endif

    shade = color * _BaseColor;
#ifndef UNLIT
    vec3 facing = vec4(normal, 0.0) * bone;
    facing *= inversesqrt(dot(facing, facing) + 1e-12);
    vec3 ambient = ambientLight(facing);
#if defined(FOGGED) && !defined(NO_FOG)
    float lit = mask.g;
#ifdef LEVELMASK
    lit = max(lit, textureLod(_LevelLightingMask, place * _LightingMask_ST.xy + _LightingMask_ST.zw, 0.0).r);
#endif
    ambient *= mix(_ShadowColor, _LightMultiplyColor, lit).rgb;
    vec3 shaded = grade(shade.rgb * (ambient + pointLights(world, facing)), lit);
#else
    vec3 shaded = shade.rgb * (ambient + pointLights(world, facing));
#endif

    float rim = 1.0 - max(dot(facing, normalize(eye - world)), 0.0);
    shaded += shade.rgb * _HighlightColor.rgb * highlight * (0.45 + rim * rim);
    shaded += _GlowColor.rgb * (0.2 + rim);
#ifdef USE_GLOW
    shaded += vec3(1.0, 0.16, 0.06) * _UseGlow * (0.15 + rim) * (0.8 + 0.2 * sin(time * 7.0));
#endif
    shade.rgb = mix(expose(shaded), shade.rgb * max(glowAndBone.x, 1.0), min(glowAndBone.x, 1.0));
#endif

    shade.rgb = mix(shade.rgb, _WhitenessColor.rgb, _Whiteness);
    seen = max(seen, _ThroughFog);
    gl_Position = shade.a < _Cutoff ? vec4(2.0, 2.0, 2.0, 1.0) : viewProjection * vec4(world, 1.0);
#ifdef UNLIT
    shade.a *= seen;
#else
    shade.rgb = mix(_FogColor.rgb, shade.rgb, seen);
#endif

#if defined(TEXTURED) || defined(SHAPED)
    surface = uv;
#endif
#ifdef DISSOLVING
    grain = position * 11.0 + glowAndBone.y * 1.7;
#endif
}

#endif

#ifdef FRAGMENT

in vec4 shade;
#if defined(TEXTURED) || defined(SHAPED)
in vec2 surface;
#endif
#ifdef DISSOLVING
in vec3 grain;
#endif

out vec4 result;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST = vec4(1.0, 1.0, 0.0, 0.0);
uniform float _DissolveThreshold = 0.0;
uniform vec4 _DissolveColor = vec4(1.0, 0.62, 0.16, 1.0);

// As a share of the ring's radius.
uniform float _RingWidth = 0.08;

#ifdef SHAPED
// How much of the quad's round shape covers a point, from -1 to 1 across the quad.
float coverage(vec2 point)
{
    float inside = max(1.0 - dot(point, point), 0.0);
#if defined(SOFT_DISC)
    return inside * inside * inside;
#elif defined(BLOB)
    return smoothstep(0.0, 0.65, inside);
#elif defined(DISC)
    return min(inside * 12.0, 1.0);
#else
    float ring = clamp((1.0 - abs((1.0 - length(point)) / _RingWidth * 2.0 - 1.0)) * 2.0, 0.0, 1.0);
#ifdef DASHED_RING
    ring *= step(-0.2, sin(atan(point.y, point.x) * 40.0));
#endif
    return ring;
#endif
}
#endif

void main()
{
    result = shade;
#ifdef TEXTURED
    result *= texture(_MainTex, surface * _MainTex_ST.xy + _MainTex_ST.zw);
#endif
#ifdef SHAPED
    result.a *= coverage(surface * 2.0 - 1.0);
#endif
#ifdef DISSOLVING
    vec3 waves = abs(fract(grain * 0.37 + abs(fract(grain.yzx * 0.23) - 0.5) * 2.0) - 0.5);
    float left = (waves.x + waves.y + waves.z) / 1.5 - _DissolveThreshold;
    if (left <= 0.0)
        discard;
    result.rgb = mix(_DissolveColor.rgb, result.rgb, step(0.07, left));
#endif
#ifdef REVEAL
    // A maximum blend takes no account of alpha.
    result.rgb *= result.a;
#endif
}

#endif
