#version 330

// The depth buffer is the whole result; the colour is never read.
out vec4 finalColor;

void main()
{
    finalColor = vec4(1.0);
}
