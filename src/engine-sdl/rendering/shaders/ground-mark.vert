layout(location = 0) in vec4 place;  // xy: centre, zw: direction of the mark's x axis
layout(location = 1) in vec4 shape;  // xy: half size, z: rounding, w: blur
layout(location = 2) in vec4 color;
uniform vec3 area;                   // xy: corner, z: 1 / side

out vec2 vLocal;
flat out vec4 vShape;
flat out vec4 vColor;

void main() {
    vLocal = (vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2. - 1.) * (shape.xy + shape.w);
    vShape = shape;
    vColor = color;
    vec2 world = place.xy + place.zw * vLocal.x + vec2(-place.w, place.z) * vLocal.y;
    gl_Position = vec4((world - area.xy) * area.z * 2. - 1., 0, 1);
}
