// Widgets arrive cut, in window pixels and with premultiplied colours, which leaves one texture read for each fragment.

#ifdef VERTEX
layout(location = 0) in vec2 position;
layout(location = 1) in vec2 cornerUv;
layout(location = 2) in vec4 cornerColor;
uniform vec2 viewportSize;
out vec2 uv;
flat out vec4 color;

void main()
{
    uv = cornerUv;
    color = cornerColor;
    gl_Position = vec4(position / viewportSize * 2.0 - 1.0, 0.0, 1.0);
}
#endif

#ifdef FRAGMENT
uniform sampler2D picture;
in vec2 uv;
flat in vec4 color;
out vec4 result;

void main()
{
    result = texture(picture, uv) * color;
}
#endif
