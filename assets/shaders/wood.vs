#version 330
// Wood is lit per vertex: its surfaces are broad and gently curved, so the studio light varies little
// across a triangle, and per pixel it cost more than the pot. The grain stays per pixel.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform float glossiness;

#include "lighting.glsl"

out vec3 fragPosition;
out vec3 fragLocal;
out vec3 fragNormal;
out vec4 fragColor;
out vec3 fragLight;
out vec3 fragAdd;

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragLocal = vertexPosition;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor;
    studioLight(fragNormal, fragPosition, glossiness, 0.25, fragLight, fragAdd);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
