#version 330
// The pot's soft light (ambient, key, fill, rim) changes slowly over its surface and is worked out per
// vertex, of which a pot has thousands; the highlight, which is sharp, stays per pixel.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

#include "lighting.glsl"

out vec3 fragPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec3 fragLight;
out vec3 fragRim;

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragTexCoord = vertexTexCoord;
    fragLight = studioDiffuse(fragNormal);
    fragRim = studioRim(fragNormal, normalize(viewPosition - fragPosition), 0.32);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
