layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;
layout(location = 3) in vec4 clip;
layout(location = 4) in vec4 style;

uniform mat4 toClipSpace;

out vec4 vUvAndPosition;
out vec4 vColor;
flat out vec4 vClip;
flat out vec2 vStyle;

void main()
{
    gl_Position = toClipSpace * vec4(position, 1.0);
    vUvAndPosition = vec4(uv, position.xy);
    // Premultiplied light that covers nothing is added to what lies beneath.
    vColor = vec4(color.rgb * color.a, color.a * (1.0 - style.b));
    vClip = clip;
    vStyle = style.rg;
}
