using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>
/// GLSL 330 sources: the lit/unlit/water surface shader and the sky dome. A skinned draw places each vertex by its
/// bone (the second texture coordinate's x): six rows a bone, three that place the position and three that turn the
/// normal (see <see cref="SurfaceShader.SetBones"/>), so scaled and mirrored parts shade as they did when merged on
/// the CPU. It takes its material from the vertex's slot (the y): colour, emission and shading of each material
/// of the draw, so a whole character is one draw. Other draws take the material's uniforms.
/// </summary>
internal static class ShaderSources
{
    public static readonly string SurfaceVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matViewProj;
        uniform int skinned;
        uniform vec4 bones[{{6 * BonePalette.MaxBones}}];
        uniform vec4 slotColor[{{DynamicBatch.MaxMaterials}}];
        uniform vec4 slotEmission[{{DynamicBatch.MaxMaterials}}]; // rgb emission, w shading
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int shading; // 0 lit, 1 unlit, 2 water
        uniform float time;
        uniform vec3 wave; // height, length, speed
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        flat out vec4 fragBase;
        flat out vec3 fragEmission;
        flat out int fragShading;

        void main()
        {
            fragBase = baseColor;
            fragEmission = emission;
            fragShading = shading;
            vec4 world;
            vec3 normal;
            if (skinned == 1)
            {
                int b = 6 * int(vertexTexCoord2.x + 0.5);
                vec4 p = vec4(vertexPosition, 1.0);
                world = vec4(dot(bones[b], p), dot(bones[b + 1], p), dot(bones[b + 2], p), 1.0);
                normal = normalize(vec3(dot(bones[b + 3].xyz, vertexNormal), dot(bones[b + 4].xyz, vertexNormal), dot(bones[b + 5].xyz, vertexNormal)));
                int slot = int(vertexTexCoord2.y + 0.5);
                fragBase = slotColor[slot];
                fragEmission = slotEmission[slot].rgb;
                fragShading = int(slotEmission[slot].w + 0.5);
            }
            else
            {
                world = matModel * vec4(vertexPosition, 1.0);
                normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            }
            if (fragShading == 2)
            {
                // Three travelling sines across the sea; the normal comes from their slopes.
                float k = 6.2831853 / max(wave.y, 0.01);
                float t = time * wave.z;
                vec2 p = world.xz;
                float a1 = k * p.x + t;
                float a2 = k * 0.73 * (0.8 * p.y + 0.6 * p.x) + 1.3 * t;
                float a3 = k * 1.9 * (p.y - 0.3 * p.x) + 2.1 * t;
                float h = wave.x * (0.5 * sin(a1) + 0.35 * sin(a2) + 0.15 * sin(a3));
                float dx = wave.x * k * (0.5 * cos(a1) + 0.35 * 0.73 * 0.6 * cos(a2) - 0.15 * 1.9 * 0.3 * cos(a3));
                float dz = wave.x * k * (0.35 * 0.73 * 0.8 * cos(a2) + 0.15 * 1.9 * cos(a3));
                world.y += h;
                normal = normalize(vec3(-dx, 1.0, -dz));
            }
            fragPos = world.xyz;
            fragNormal = normal;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = matViewProj * world;
        }
        """;

    public const string SurfaceFragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        flat in vec4 fragBase;
        flat in vec3 fragEmission;
        flat in int fragShading;
        uniform sampler2D texture0;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * fragBase;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = normalize(viewPos - fragPos);
            vec3 color = albedo.rgb;
            float alpha = albedo.a;
            if (fragShading != 1)
            {
                float diffuse = max(dot(n, -sunDir), 0.0);
                color = albedo.rgb * (ambient + sunColor * diffuse);
            }
            if (fragShading == 2)
            {
                vec3 halfway = normalize(toEye - sunDir);
                color += sunColor * pow(max(dot(n, halfway), 0.0), 80.0) * 0.8;
                float facing = 1.0 - max(dot(n, toEye), 0.0);
                alpha = mix(alpha, 1.0, facing * facing * facing);
            }
            color += fragEmission;
            float d = length(viewPos - fragPos) * fogDensity;
            float fog = clamp(exp(-d * d), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, color, fog), alpha);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matViewProj;
        uniform vec3 viewPos;
        uniform float radius;
        out vec3 direction;

        void main()
        {
            direction = vertexPosition;
            gl_Position = matViewProj * vec4(viewPos + vertexPosition * radius, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;

        void main()
        {
            vec3 d = normalize(direction);
            float up = max(d.y, 0.0);
            vec3 color = mix(horizonColor, zenithColor, pow(smoothstep(0.0, 0.6, up), 0.6));
            float sun = max(dot(d, -sunDir), 0.0);
            color += sunColor * (pow(sun, 900.0) * 1.5 + pow(sun, 12.0) * 0.15);
            finalColor = vec4(color, 1.0);
        }
        """;
}
