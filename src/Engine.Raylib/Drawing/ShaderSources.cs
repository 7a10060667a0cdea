using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>How a surface is shaded, which picks the compiled form of the surface shader.</summary>
internal enum SurfaceVariant { Lit, Unlit, Water, Skinned }

/// <summary>
/// GLSL 330 sources: the surface shader and the sky dome. The surface shader is compiled once for each
/// <see cref="SurfaceVariant"/>, textured or not: llvmpipe runs both sides of every branch for every vertex and
/// fragment, so one shader with all of them paid for skinning, waves and a texture on every vertex and pixel.
/// Land, props and characters are lit and fogged per vertex (their triangles are small, their look faceted), so a
/// pixel only picks its face's side and mixes in the fog; the sea keeps its sunlight, glints and fog per pixel.
/// A skinned draw places each vertex by its bone (the second texture coordinate's x) in its instance's palette (the
/// palettes of a draw's instances follow each other): six rows a bone, three that place the position and three that
/// turn the normal (see <see cref="SurfaceShader"/>), so scaled and mirrored parts shade as they did when merged on
/// the CPU. It takes its material from the vertex's slot (the y): colour, emission and whether it is lit, so a whole
/// character is one draw. Other draws take the material's uniforms.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The surface shader's two stages for one variant.</summary>
    public static (string vertex, string fragment) Surface(SurfaceVariant variant, bool textured)
    {
        string defines = variant switch
        {
            SurfaceVariant.Lit => "",
            SurfaceVariant.Unlit => "#define UNLIT\n",
            SurfaceVariant.Water => "#define WATER\n",
            SurfaceVariant.Skinned => "#define SKINNED\n",
            _ => throw new ArgumentOutOfRangeException(nameof(variant)),
        } + (textured ? "#define TEXTURED\n" : "");
        return (WithDefines(SurfaceVertex, defines), WithDefines(SurfaceFragment, defines));
    }

    private static string WithDefines(string source, string defines) => source.Replace("#version 330\n", "#version 330\n" + defines);

    private static readonly string SurfaceVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matViewProj;
        uniform vec3 viewPos;
        uniform float fogDensity;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        #endif
        #ifdef SKINNED
        in vec2 vertexTexCoord2;
        uniform vec4 bones[{{6 * SkinnedRuns.MaxBonesPerDraw}}];
        uniform int boneCount; // bones of each instance's palette
        uniform vec4 slotColor[{{DynamicBatch.MaxMaterials}}];
        uniform vec4 slotEmission[{{DynamicBatch.MaxMaterials}}]; // rgb emission, w shading
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 baseColor;
        uniform vec3 emission;
        #endif
        #ifdef WATER
        uniform float time;
        uniform vec3 wave; // height, length, speed
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        #else
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        // The vertex's colour seen from the front (with how much of it shows through the fog) and from the back
        // (with its alpha): two interpolants rather than four, which the rasteriser sets up for every triangle.
        out vec4 fragFront;
        out vec4 fragBack;
        #endif
        #if defined(TEXTURED) && !defined(WATER)
        flat out vec3 fragEmission;
        #endif

        void main()
        {
        #ifdef SKINNED
            int b = 6 * (gl_InstanceID * boneCount + int(vertexTexCoord2.x + 0.5));
            vec4 p = vec4(vertexPosition, 1.0);
            vec4 world = vec4(dot(bones[b], p), dot(bones[b + 1], p), dot(bones[b + 2], p), 1.0);
            vec3 normal = normalize(vec3(dot(bones[b + 3].xyz, vertexNormal), dot(bones[b + 4].xyz, vertexNormal), dot(bones[b + 5].xyz, vertexNormal)));
            int slot = int(vertexTexCoord2.y + 0.5);
            vec4 albedo = vertexColor * slotColor[slot];
            vec3 glow = slotEmission[slot].rgb;
            float unlit = slotEmission[slot].w == {{(int)ShadingModel.Unlit}}.0 ? 1.0 : 0.0;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec4 albedo = vertexColor * baseColor;
            vec3 glow = emission;
        #ifdef UNLIT
            float unlit = 1.0;
        #else
            float unlit = 0.0;
        #endif
        #endif
        #ifdef WATER
            // Three travelling sines across the sea; the normal comes from their slopes.
            float k = 6.2831853 / max(wave.y, 0.01);
            float t = time * wave.z;
            vec2 q = world.xz;
            float a1 = k * q.x + t;
            float a2 = k * 0.73 * (0.8 * q.y + 0.6 * q.x) + 1.3 * t;
            float a3 = k * 1.9 * (q.y - 0.3 * q.x) + 2.1 * t;
            float h = wave.x * (0.5 * sin(a1) + 0.35 * sin(a2) + 0.15 * sin(a3));
            float dx = wave.x * k * (0.5 * cos(a1) + 0.35 * 0.73 * 0.6 * cos(a2) - 0.15 * 1.9 * 0.3 * cos(a3));
            float dz = wave.x * k * (0.35 * 0.73 * 0.8 * cos(a2) + 0.15 * 1.9 * cos(a3));
            world.y += h;
            fragPos = world.xyz;
            fragNormal = normalize(vec3(-dx, 1.0, -dz));
            fragColor = albedo;
        #else
            float facing = dot(normal, -sunDir);
            vec3 front = mix(albedo.rgb * (ambient + sunColor * max(facing, 0.0)), albedo.rgb, unlit);
            vec3 back = mix(albedo.rgb * (ambient + sunColor * max(-facing, 0.0)), albedo.rgb, unlit);
        #ifdef TEXTURED
            fragEmission = glow; // added after the texture
        #else
            front += glow;
            back += glow;
        #endif
            float d = length(viewPos - world.xyz) * fogDensity;
            fragFront = vec4(front, exp(-d * d));
            fragBack = vec4(back, albedo.a);
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
            gl_Position = matViewProj * world;
        }
        """;

    private const string SurfaceFragment = """
        #version 330
        uniform vec3 fogColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef WATER
        uniform vec3 emission;
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float fogDensity;
        #else
        in vec4 fragFront;
        in vec4 fragBack;
        #ifdef TEXTURED
        flat in vec3 fragEmission;
        #endif
        #endif
        out vec4 finalColor;

        void main()
        {
        #ifdef WATER
            vec4 albedo = fragColor;
        #ifdef TEXTURED
            albedo *= texture(texture0, fragTexCoord);
        #endif
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = normalize(viewPos - fragPos);
            vec3 color = albedo.rgb * (ambient + sunColor * max(dot(n, -sunDir), 0.0));
            vec3 halfway = normalize(toEye - sunDir);
            color += sunColor * pow(max(dot(n, halfway), 0.0), 80.0) * 0.8;
            float facing = 1.0 - max(dot(n, toEye), 0.0);
            float alpha = mix(albedo.a, 1.0, facing * facing * facing);
            float d = length(viewPos - fragPos) * fogDensity;
            float fog = exp(-d * d);
            color += emission;
        #else
            vec3 color = gl_FrontFacing ? fragFront.rgb : fragBack.rgb;
            float alpha = fragBack.a;
            float fog = fragFront.a;
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            color = color * texel.rgb + fragEmission;
            alpha *= texel.a;
        #endif
        #endif
            finalColor = vec4(mix(fogColor, color, fog), alpha);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matViewProj;
        uniform vec3 viewPos;
        out vec3 direction;

        void main()
        {
            direction = vertexPosition;
            // On the far plane round the eye: drawn after the opaque scene, it only fills what that left open.
            gl_Position = (matViewProj * vec4(viewPos + vertexPosition, 1.0)).xyww;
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
