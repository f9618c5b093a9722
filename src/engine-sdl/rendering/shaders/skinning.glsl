layout(location = 0) in vec3 position;
uniform mat4 model;

#ifdef SKINNED
layout(location = 7) in vec4 boneIndices;
layout(location = 8) in vec4 boneWeights;
layout(std140) uniform Bones { mat4 bones[256]; };

mat4 toWorld() {
    ivec4 i = ivec4(boneIndices);
    return bones[i.x] * boneWeights.x + bones[i.y] * boneWeights.y
        + bones[i.z] * boneWeights.z + bones[i.w] * boneWeights.w;
}
#else
mat4 toWorld() { return model; }
#endif

// The cofactor matrix keeps normals upright under uneven scale.
vec3 turnNormal(mat3 m, vec3 n) {
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    vec3 turned = cofactors * n * (dot(m[0], cofactors[0]) < 0. ? -1. : 1.);
    return dot(turned, turned) > 0. ? normalize(turned) : vec3(0, 1, 0);
}
