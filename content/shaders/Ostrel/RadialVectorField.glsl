// A blit that paints how plants give way to whoever stands in the middle: the direction in red and green, the
// strength in blue.

#ifdef VERTEX

layout(location = 0) in vec2 corner;
out vec2 offset;

void main()
{
    offset = corner;
    gl_Position = vec4(corner, 0.0, 1.0);
}

#endif

#ifdef FRAGMENT

in vec2 offset;
out vec4 result;

void main()
{
    float away = length(offset) + 1e-4;
    result = vec4(offset / away * 0.5 + 0.5, 1.0 - smoothstep(0.2, 1.0, away), 1.0);
}

#endif
