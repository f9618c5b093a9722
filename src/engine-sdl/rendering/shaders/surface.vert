layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;
layout(location = 3) in vec2 uv;
layout(location = 4) in vec4 uv2;
layout(location = 5) in float finish;
layout(location = 6) in float tint;

uniform vec4 _BaseColor;
uniform vec4 _BaseMap_ST;
uniform vec3 tints[16];

out vec3 vPosition;
out vec3 vNormal;
out vec3 vShadow;
out vec4 vColor;
out vec2 vUv;
out vec2 vFinish;
#ifdef SURFACE
out vec4 vUv2;
#endif

void main() {
#ifdef SKINNED_AHEAD
    // Skinned already, into the world, for every pass of the frame.
    vPosition = position;
    vNormal = normal;
#else
    mat4 world = toWorld();
    vPosition = (world * vec4(position, 1)).xyz;
    vNormal = turnNormal(mat3(world), normal);
#endif
    vShadow = (worldToShadow * vec4(vPosition + vNormal * shadowFilter.y, 1)).xyz;
    vColor = color * _BaseColor * vec4(tints[min(int(tint), 15)], 1);
    vUv = uv * _BaseMap_ST.xy + _BaseMap_ST.zw;
    vFinish = step(vec2(.5, 1.5), vec2(finish));
#ifdef SURFACE
    vUv2 = uv2;
#endif
    gl_Position = worldToClip * vec4(vPosition, 1);
}
