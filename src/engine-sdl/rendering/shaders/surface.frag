in vec3 vPosition;
in vec3 vNormal;
in vec3 vShadow;
in vec4 vColor;
in vec2 vUv;
in vec2 vFinish;
#ifdef SURFACE
in vec4 vUv2;
#endif
out vec4 fragment;

uniform sampler2D _BaseMap;
uniform vec3 _EmissionColor;
uniform vec3 _AdditionalIntensityColor;
uniform float _AdditionalIntensityValue;
uniform float _ShadowStrength;
uniform float _Warmth;
uniform float _Gloss;

uniform sampler2DShadow shadowMap;
uniform sampler2DArray groundMap;
uniform vec3 drawMode;  // x: 1 if alpha counts, y: 0 if the colour only adds, z: 1 if shadows fall on it

struct Point {
    vec4 color;
    vec3 emission;
    float gloss;
    float glow;
    vec3 normal;
    vec3 position;
    vec2 uv;
    vec4 uv2;
};

#ifdef SURFACE
float time;

float lattice(vec2 cell) {
    vec3 p = fract(cell.xyx * .1031);
    p += dot(p, p.yzx + 33.33);
    return fract((p.x + p.y) * p.z);
}

float valueNoise(vec2 at) {
    vec2 cell = floor(at), t = smoothstep(0., 1., fract(at));
    return mix(
        mix(lattice(cell), lattice(cell + vec2(1, 0)), t.x),
        mix(lattice(cell + vec2(0, 1)), lattice(cell + vec2(1, 1)), t.x),
        t.y);
}

void surface(inout Point p);
#endif

float tap(vec2 offset) { return textureLod(shadowMap, vShadow + vec3(offset * shadowFilter.x, 0), 0.); }

float sunlit() {
    float strength = toKey.w * _ShadowStrength * drawMode.z;
    if (strength <= 0.) return 1.;
    float lit = tap(vec2(1, .4)) + tap(vec2(-.4, 1)) + tap(vec2(-1, -.4)) + tap(vec2(.4, -1));
    return mix(1., lit * .25, strength);
}

// rgb: lamp light, a: how open to the sky the point is.
vec4 groundLight(Point p) {
    if (groundArea.z == 0.) return vec4(0, 0, 0, 1);
    float storey = floor((p.position.y + .5) / groundArea.w), height = p.position.y - storey * groundArea.w;
    vec2 at = (p.position.xz + p.normal.xz * .12 - groundArea.xy) * groundArea.z;
    vec4 marks = textureLod(groundMap, vec3(at, mod(storey, 4.)), 0.);
    float belowCeiling = 1. - smoothstep(groundArea.w * .5, groundArea.w - .5, height);
    return vec4(marks.rgb * belowCeiling, 1. - marks.a * (1. - smoothstep(0., .5, height)));
}

// Light wraps a little past the terminator, which keeps round things soft.
float diffuse(vec3 normal, vec3 toLight) { return clamp((dot(normal, toLight) + .15) / 1.15, 0., 1.); }

// A highlight brighter than white is light that the surface gives off: it brightens the surface and keeps its own
// colour, so a piece in use glows instead of looking repainted. Any other highlight tints the surface towards itself.
vec3 highlighted(vec3 color, vec3 added, float strength) {
    if (max(added.r, max(added.g, added.b)) > 1.)
        return mix(color, added, .12 * strength) + added * .22 * strength;
    return color + (added * 1.2 - color) * .45 * strength;
}

// A curve close to the 40th power, without the logarithms that a software renderer pays dearly for.
float highlight(float cosine) {
    float x = max(1. - 5. * (1. - cosine), 0.);
    x *= x;
    x *= x;
    return x * x;
}

// Bright light rolls off gently instead of clipping.
vec3 softClip(vec3 light) {
    vec3 excess = max(light - .8, 0.) * 4.5, growth = excess + excess * excess * (.5 + excess * .25);
    return min(light, .8) + .22 * growth / (1. + growth);
}

// Squaring and the square root stand in for the sRGB curve.
vec3 shade(Point p) {
    vec3 n = p.normal, toEye = normalize(eye.xyz - p.position), albedo = p.color.rgb * p.color.rgb;
    vec4 marks = groundLight(p);
    float open = marks.a, sun = sunlit();

    vec3 ambient = mix(equator.rgb, n.y > 0. ? sky.rgb : ground.rgb, abs(n.y));
    ambient += equator.rgb * (vec3(.375, .375, .28) * max(n.x, 0.) + vec3(.25, .2, .12) * _Warmth);
    vec3 light = ambient * mix(vec3(.36, .27, .33), vec3(1), open)
        + keyColor.rgb * diffuse(n, toKey.xyz) * sun * mix(.55, 1., open)
        + fillColor.rgb * diffuse(n, toFill.xyz)
        + marks.rgb;

    float glint = highlight(dot(n, normalize(toKey.xyz + toEye))) * sun * mix(.075, .45, p.gloss);
    float rim = 1. - max(dot(n, toEye), 0.);
    vec3 lit = albedo * light + glint * keyColor.r + rim * rim * rim * .35 * equator.g * (albedo + .15) * open;
    lit = mix(lit, albedo * 1.05, p.glow) + p.emission * p.emission;
    return sqrt(softClip(lit));
}

void main() {
    vec3 normal = normalize(gl_FrontFacing ? vNormal : -vNormal);
    Point p = Point(vColor, _EmissionColor, max(vFinish.x, _Gloss), vFinish.y, normal, vPosition, vUv, vec4(0));
#ifdef TEXTURED
    vec4 texel = texture(_BaseMap, vUv);
    p.color *= vec4(texel.rgb / max(texel.a, .001), texel.a);
#endif
#ifdef SURFACE
    time = eye.w;
    p.uv2 = vUv2;
    surface(p);
#endif
#ifdef CUTOUT
    if (p.color.a < .5) discard;
#endif

#ifdef LIT
    vec3 color = shade(p);
#else
    vec3 color = p.color.rgb + p.emission;
#endif
    color = highlighted(color, _AdditionalIntensityColor, _AdditionalIntensityValue);
    float corner = smoothstep(.36, .78, length(gl_FragCoord.xy * view.xy - .5));
    color *= mix(vec3(1), vec3(.74, .82, .86), corner * view.z);

    float alpha = mix(1., clamp(p.color.a, 0., 1.), drawMode.x);
    fragment = vec4(min(color, 1.) * alpha, alpha * drawMode.y);
}
