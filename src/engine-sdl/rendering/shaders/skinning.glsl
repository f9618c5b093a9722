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
