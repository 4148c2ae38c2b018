using System;
using System.Numerics;
using Raylib_cs;

namespace FeralCity.Desktop.Rendering;

/// <summary>
/// Left-handed projections with OpenGL's -1..1 depth range, and loading them into rlgl. The engine's view and
/// these projections map straight to OpenGL's clip space (x right, y up, z into the screen), so no axis is
/// mirrored; only the on-screen winding of outward faces is clockwise, which <see cref="GpuMesh"/> flips at upload.
/// </summary>
internal static class GlMatrices
{
    public static Matrix4x4 Perspective(float fieldOfViewRadians, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewRadians * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>A box of the given width and height around the view axis, from <paramref name="near"/> to <paramref name="far"/>.</summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far) =>
        new(
            2f / width, 0f, 0f, 0f,
            0f, 2f / height, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);

    /// <summary>Like BeginMode3D, with our own System.Numerics (row-vector) matrices; end with Raylib.EndMode3D.</summary>
    public static unsafe void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // A row-vector matrix's memory is the column-major array of its column-vector transpose: what rlgl wants.
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
    }
}
