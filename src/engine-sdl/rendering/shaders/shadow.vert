uniform mat4 worldToClip;

void main() { gl_Position = worldToClip * vec4((toWorld() * vec4(position, 1)).xyz, 1); }
