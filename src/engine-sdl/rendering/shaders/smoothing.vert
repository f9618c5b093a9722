// One triangle that covers the screen; texture coordinates run 0..1 over it.
out vec2 uv;

void main() {
    vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.;
    uv = corner;
    gl_Position = vec4(corner * 2. - 1., 0, 1);
}
