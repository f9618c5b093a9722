layout(location = 1) in vec3 normal;

out vec3 skinnedPosition;
out vec3 skinnedNormal;

// Each vertex as the surface shader places it in the world, written out for all the passes of a frame to read.
void main() {
    mat4 world = toWorld();
    skinnedPosition = (world * vec4(position, 1)).xyz;
    skinnedNormal = turnNormal(mat3(world), normal);
}
