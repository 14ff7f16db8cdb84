using Silk.NET.OpenGL;

namespace Scenix;

/// <summary>
/// The program that skins and lights solids. The lights move with the camera, so every view is well lit. A driver that
/// draws on the processor lights each corner and blends between them, as shading every pixel would cost it most of a
/// frame; on a card every pixel is lit.
/// </summary>
static class SolidShader
{
    // The light of a point, premultiplied, as the picture is laid on the canvas. A veil is a clear colour over the
    // surface, lit alike and mixed in after lighting, as blending it over the lit surface would give.
    const string Lighting = """
        uniform float gloss;
        uniform vec4 tint;
        vec4 lit(vec3 viewPosition, vec3 n, vec3 albedo, float alpha, vec4 veil) {
            vec3 toEye = normalize(-viewPosition);
            vec3 key = normalize(vec3(-0.45, 0.65, -0.6)), fill = normalize(vec3(0.7, -0.3, -0.5));
            vec3 light = vec3(0.17, 0.14, 0.19)
                + vec3(0.86, 0.82, 0.76) * max((dot(n, key) + 0.2) / 1.2, 0.0)
                + vec3(0.20, 0.16, 0.24) * max(dot(n, fill), 0.0);
            float shine = gloss * pow(max(dot(n, normalize(key + toEye)), 0.0), 16.0 + 48.0 * gloss);
            vec3 rim = vec3(0.10, 0.05, 0.16) * pow(1.0 - max(dot(n, toEye), 0.0), 3.0);
            vec3 seen = sqrt(albedo * tint.rgb * tint.rgb * light + shine * 0.5 + rim);
            vec3 over = sqrt(veil.rgb * veil.rgb * light + shine * 0.5 + rim);
            float a = tint.a * alpha;
            return vec4(mix(seen, over, veil.a) * a, a);
        }
        """;

    // A rigid solid's program has no skinning at all: a driver that draws on the processor would otherwise fetch four
    // poses for every corner, whether the corner follows them or not.
    static string Placing(bool skins) =>
        $$"""
            layout(location = 0) in vec3 position;
            layout(location = 1) in vec3 normal;
            layout(location = 2) in vec4 color;
            layout(location = 3) in vec4 bones;
            layout(location = 4) in vec4 weights;
            layout(location = 5) in vec4 veiling;
            uniform mat4 toClip, toView, model{{(skins ? $", poses[{Solid.MostBones}]" : "")}};
            vec3 viewPositionOf(out vec3 viewNormal) {
                mat4 toWorld = {{(skins ? SkinnedPlace : "model")}};
                vec4 world = toWorld * vec4(position, 1.0);
                viewNormal = mat3(toView) * mat3(toWorld) * normal;
                gl_Position = toClip * world;
                return (toView * world).xyz;
            }
            """;

    const string SkinnedPlace = """
        weights.x == 0.0 ? model
                : poses[int(bones.x)] * weights.x + poses[int(bones.y)] * weights.y
                + poses[int(bones.z)] * weights.z + poses[int(bones.w)] * weights.w
        """;

    static string VertexForPixels(bool skins) =>
        $$"""
            #version 330 core
            {{Placing(skins)}}
            out vec3 viewPosition, viewNormal, albedo;
            out float alpha;
            out vec4 veil;
            void main() {
                viewPosition = viewPositionOf(viewNormal);
                albedo = color.rgb * color.rgb;
                alpha = color.a;
                veil = veiling;
            }
            """;

    static readonly string FragmentForPixels = $$"""
        #version 330 core
        {{Lighting}}
        in vec3 viewPosition, viewNormal, albedo;
        in float alpha;
        in vec4 veil;
        out vec4 pixel;
        void main() {
            vec3 n = normalize(viewNormal);
            // Faces have no front: turn the normal to the eye, but not at a smooth silhouette, where it may point just away.
            if (dot(n, cross(dFdy(viewPosition), dFdx(viewPosition))) < 0.0) n = -n;
            pixel = lit(viewPosition, n, albedo, alpha, veil);
        }
        """;

    static string VertexForCorners(bool skins) =>
        $$"""
            #version 330 core
            {{Placing(skins)}}
            {{Lighting}}
            out vec4 shade;
            void main() {
                vec3 viewNormal;
                vec3 viewPosition = viewPositionOf(viewNormal);
                vec3 n = normalize(viewNormal);
                if (dot(n, -viewPosition) < 0.0) n = -n;
                shade = lit(viewPosition, n, color.rgb * color.rgb, color.a, veiling);
            }
            """;

    const string FragmentForCorners = """
        #version 330 core
        in vec4 shade;
        out vec4 pixel;
        void main() { pixel = shade; }
        """;

    /// <param name="lightsCorners">Lights each corner, not each pixel.</param>
    /// <param name="skins">Places corners by the poses of their bones, for solids that have bones.</param>
    public static uint Compile(GL gl, bool lightsCorners, bool skins)
    {
        var program = gl.CreateProgram();
        var (vertex, fragment) = lightsCorners
            ? (VertexForCorners(skins), FragmentForCorners)
            : (VertexForPixels(skins), FragmentForPixels);
        foreach (
            var (kind, source) in new[] { (ShaderType.VertexShader, vertex), (ShaderType.FragmentShader, fragment) }
        )
        {
            var shader = gl.CreateShader(kind);
            gl.ShaderSource(shader, source);
            gl.CompileShader(shader);
            gl.AttachShader(program, shader);
            gl.DeleteShader(shader);
        }
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0
            ? program
            : throw new WindowException($"The 3D shader does not link: {gl.GetProgramInfoLog(program)}");
    }
}
