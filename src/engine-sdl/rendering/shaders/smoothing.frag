// Softens stair-stepped edges after the frame is drawn, which a software renderer can afford where multisampling is
// not. The brightness of four diagonal neighbours gives the direction along an edge; four samples spread along it
// blend each step into the next, reaching farther the closer the edge runs to upright or level, so that the long steps
// of a wall's corner become an even ramp. Where the wide blend brings in a brightness foreign to the neighbourhood, as
// at a corner, only the two near samples count.
in vec2 uv;
out vec4 fragment;

uniform sampler2D frame;

#define T(at) textureLod(frame, at, 0.).rgb

const vec3 toLuma = vec3(.3, .59, .11);

void main() {
    vec2 texel = 1. / vec2(textureSize(frame, 0));
    float a = dot(T(uv - texel * .5), toLuma), b = dot(T(uv + vec2(texel.x, -texel.y) * .5), toLuma);
    float c = dot(T(uv + vec2(-texel.x, texel.y) * .5), toLuma), d = dot(T(uv + texel * .5), toLuma);
    vec2 along = vec2(c + d - a - b, a + c - b - d);
    float least = max((a + b + c + d) / 32., 1. / 128.);
    // Up to 8 pixels each way; the samples fall between rows or columns, so that each averages two of them.
    along = clamp(along / (min(abs(along.x), abs(along.y)) + least), -8., 8.) * texel;
    vec3 near = T(uv + along * .1875) + T(uv - along * .1875);
    vec3 wide = (near + T(uv + along * .4375) + T(uv - along * .4375)) * .25;
    float brightness = dot(wide, toLuma);
    bool fits = brightness >= min(min(a, b), min(c, d)) && brightness <= max(max(a, b), max(c, d));
    fragment = vec4(fits ? wide : near * .5, 1);
}
