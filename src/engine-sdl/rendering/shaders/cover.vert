// One rectangle at the nearest depth. area holds its corners in clip space: left, bottom, right and top.
uniform vec4 area;

void main() {
    vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1);
    gl_Position = vec4(mix(area.xy, area.zw, corner), -1, 1);
}
