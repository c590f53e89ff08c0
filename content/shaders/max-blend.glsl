// A blit that keeps the larger of two textures, channel by channel: what was once seen stays seen.

#ifdef VERTEX

layout(location = 0) in vec2 corner;

void main()
{
    gl_Position = vec4(corner, 0.0, 1.0);
}

#endif

#ifdef FRAGMENT

out vec4 result;

uniform sampler2D _MainTex, _SecondTex;

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    result = max(texelFetch(_MainTex, pixel, 0), texelFetch(_SecondTex, pixel, 0));
}

#endif
