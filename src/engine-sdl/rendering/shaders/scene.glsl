// Shared by both stages of the surface shader. Mirrors SceneUniforms.
layout(std140) uniform Scene {
    mat4 worldToClip;
    mat4 worldToShadow;
    vec4 eye;           // w: game time
    vec4 toKey;         // w: shadow strength
    vec4 keyColor;
    vec4 toFill;
    vec4 fillColor;
    vec4 sky;
    vec4 equator;
    vec4 ground;
    vec4 shadowFilter;  // x: tap radius in the map, y: offset along the normal in metres
    vec4 groundArea;    // xy: corner, z: 1 / side or 0 without a map, w: storey height
    vec4 view;          // xy: 1 / size in pixels, z: vignette
};
