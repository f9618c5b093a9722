in vec2 vLocal;
flat in vec4 vShape;
flat in vec4 vColor;
out vec4 fragment;

void main() {
    vec2 q = abs(vLocal) - vShape.xy + vShape.z;
    float outside = length(max(q, 0.)) + min(max(q.x, q.y), 0.) - vShape.z;
    fragment = vColor * (1. - smoothstep(-vShape.w, vShape.w, outside));
}
