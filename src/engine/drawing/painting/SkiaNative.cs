/*
 * Calls the native Skia library on raw handles and pointers. Shader builds, tints, masks and
 * releases its handles through these calls. TriangleBatch makes vertices, sets a shader on its
 * paint, draws, clears the shader and then releases the vertices. Nothing here tracks ownership: a
 * handle that a call makes belongs to the caller, who gives it back once through the matching
 * release or delete call.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Skia's own entry points for triangles, shapes and shaders. The managed ones want arrays of the exact length and make a
/// finalisable object for every call, which is too much garbage for something done many times a frame.
/// </summary>
static unsafe partial class SkiaNative
{
    const string Library = "libSkiaSharp";

    /// <summary>
    /// Skia copies the arrays, so they need to stay pinned only during the call and can be refilled
    /// after it. DrawIndexed passes null texels when it has no shader, and null colours when one
    /// shade serves every corner.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "sk_vertices_make_copy")]
    public static partial nint MakeVertices(
        SKVertexMode mode,
        int count,
        Vector2* positions,
        Vector2* texels,
        SKColor* colours,
        int indexCount,
        ushort* indices
    );

    [LibraryImport(Library, EntryPoint = "sk_vertices_unref")]
    public static partial void ReleaseVertices(nint vertices);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_vertices")]
    public static partial void DrawVertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_image_make_shader")]
    public static partial nint MakeShader(
        nint image,
        SKShaderTileMode across,
        SKShaderTileMode down,
        SKSamplingOptions* sampling,
        SKMatrix* matrix
    );

    /// <summary>
    /// The blend keeps its own references to both shaders, which is why TintedBy can release its
    /// colour straight after. For DstIn, the shader kept is below and the mask above.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "sk_shader_new_blend")]
    public static partial nint BlendShaders(SKBlendMode mode, nint below, nint above);

    [LibraryImport(Library, EntryPoint = "sk_shader_with_local_matrix")]
    public static partial nint WithLocalMatrix(nint shader, SKMatrix* matrix);

    [LibraryImport(Library, EntryPoint = "sk_shader_new_color")]
    public static partial nint ColourShader(uint argb);

    [LibraryImport(Library, EntryPoint = "sk_shader_new_linear_gradient")]
    public static partial nint LinearGradient(
        SKPoint* ends,
        uint* colours,
        float* positions,
        int count,
        SKShaderTileMode tiling,
        SKMatrix* matrix
    );

    [LibraryImport(Library, EntryPoint = "sk_shader_new_linear_gradient_color4f")]
    public static partial nint LinearGradientOfFloats(
        SKPoint* ends,
        SKColorF* colours,
        nint colourSpace,
        float* positions,
        int count,
        SKShaderTileMode tiling,
        SKMatrix* matrix
    );

    [LibraryImport(Library, EntryPoint = "sk_shader_unref")]
    public static partial void ReleaseShader(nint shader);

    /// <summary>
    /// The paint takes its own reference, and a shader of 0 drops the one it held.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "sk_paint_set_shader")]
    public static partial void SetShader(nint paint, nint shader);

    [LibraryImport(Library, EntryPoint = "sk_pathbuilder_snapshot_path")]
    public static partial nint PathOf(nint builder);

    [LibraryImport(Library, EntryPoint = "sk_path_delete")]
    public static partial void DeletePath(nint path);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_path")]
    public static partial void DrawPath(nint canvas, nint path, nint paint);

    /// <summary>
    /// Native bool is one byte, so smooth is marshalled as U1; the usual four-byte form would not
    /// match.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "sk_canvas_clip_path_with_operation")]
    public static partial void ClipPath(
        nint canvas,
        nint path,
        SKClipOperation operation,
        [MarshalAs(UnmanagedType.U1)] bool smooth
    );
}
