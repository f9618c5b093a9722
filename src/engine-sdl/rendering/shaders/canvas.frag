in vec4 vUvAndPosition;
in vec4 vColor;
flat in vec4 vClip;
flat in vec2 vStyle;

uniform sampler2D picture;

// A mask's shape is the opaque part of its picture, whatever its colour.
uniform float maskCutoff;

out vec4 fragment;

const vec3 Luminance = vec3(0.299, 0.587, 0.114);

void main()
{
    vec4 texel = mix(vec4(1.0), texture(picture, vUvAndPosition.xy), vStyle.x);
    vec2 point = vUvAndPosition.zw;
    if (texel.a < maskCutoff || any(lessThan(vec4(point, vClip.zw), vec4(vClip.xy, point))))
        discard;

    fragment = texel * vColor;
    fragment.rgb = mix(fragment.rgb, vec3(dot(fragment.rgb, Luminance)), vStyle.y);
}
