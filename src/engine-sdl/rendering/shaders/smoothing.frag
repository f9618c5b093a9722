// Softens stair-stepped edges after the frame is drawn: where the brightness across four diagonal neighbours changes,
// two samples are taken along the edge and blended, which a software renderer can afford where multisampling is not.
in vec2 uv;
out vec4 fragment;

uniform sampler2D frame;

#define T(at) textureLod(frame, at, 0.).rgb

void main() {
    vec2 texel = 1. / vec2(textureSize(frame, 0));
    vec3 toLuma = vec3(.3, .59, .11);
    float a = dot(T(uv - texel * .5), toLuma), b = dot(T(uv + vec2(texel.x, -texel.y) * .5), toLuma);
    float c = dot(T(uv + vec2(-texel.x, texel.y) * .5), toLuma), d = dot(T(uv + texel * .5), toLuma);
    vec2 along = vec2(c + d - a - b, a + c - b - d);
    along = clamp(along / (min(abs(along.x), abs(along.y)) + .06), -2.5, 2.5) * texel;
    fragment = vec4((T(uv + along * .3) + T(uv - along * .3)) * .5, 1);
}
