/*
 * Supplies the triangles for each icon shape to ShapePainter. For looks a shape up in a static
 * cache and has Build make it on the first request. Build describes the icon through a private
 * Builder, whose helpers for rectangles, discs, rings and the like all end in Tri. Triangles are
 * kept in the order they were added, and ShapePainter draws them in that order, so a detail must
 * be added after the part it lies on.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using FeralCity.Engine.UI;

namespace FeralCity.Desktop.UiRendering;

/// <summary>
/// The icons as shaded triangles in a unit square (y up), built once. A shade below 1 darkens the image's
/// colour for details such as a coin's rim or a lock's keyhole.
/// </summary>
internal static class IconGeometry
{
    public readonly record struct ShadedTriangle(Vector2 A, Vector2 B, Vector2 C, float Shade);

    /// <summary>
    /// Indexed by the enum's numeric value, so the values must run from 0 without gaps. A null slot
    /// means the shape is not built yet.
    /// </summary>
    static readonly ShadedTriangle[]?[] Cache = new ShadedTriangle[]?[Enum.GetValues<ImageShape>().Length];

    /// <summary>
    /// Hands out the cached array itself, so callers must only read it; a change would show in
    /// later draws of that shape.
    /// </summary>
    public static ShadedTriangle[] For(ImageShape shape) => Cache[(int)shape] ??= Build(shape);

    /// <summary>
    /// A shape without a case gives an empty array, which is cached like the others and draws
    /// nothing.
    /// </summary>
    static ShadedTriangle[] Build(ImageShape shape)
    {
        var b = new Builder();
        switch (shape)
        {
            case ImageShape.Pause:
                b.Rect(0.22f, 0.15f, 0.42f, 0.85f);
                b.Rect(0.58f, 0.15f, 0.78f, 0.85f);
                break;
            case ImageShape.Play:
                b.Tri(new(0.28f, 0.12f), new(0.28f, 0.88f), new(0.88f, 0.5f));
                break;
            case ImageShape.Coin:
                // The full disc is darkened, then a bright one of radius 0.4 covers all but a rim
                // 0.08 wide.
                b.Disc(new(0.5f, 0.5f), 0.48f, 40, 0.8f);
                b.Disc(new(0.5f, 0.5f), 0.4f, 40, 1f);
                b.Ring(new(0.5f, 0.5f), 0.27f, 0.32f, 0f, 360f, 32, 0.8f);
                b.Rect(0.46f, 0.3f, 0.54f, 0.7f, 0.8f);
                break;
            case ImageShape.Lock:
                // The upper half ring spans x from 0.24 to 0.33 on the left and 0.67 to 0.76 on
                // the right, and the two legs below repeat those numbers. The legs reach slightly
                // into both the ring and the body, so no seam shows.
                b.Ring(new(0.5f, 0.56f), 0.17f, 0.26f, 0f, 180f, 16, 1f);
                b.Rect(0.24f, 0.5f, 0.33f, 0.57f);
                b.Rect(0.67f, 0.5f, 0.76f, 0.57f);
                b.Rect(0.16f, 0.06f, 0.84f, 0.52f);
                // The keyhole comes after the body because it would otherwise be painted over.
                b.Disc(new(0.5f, 0.33f), 0.07f, 16, 0.45f);
                b.Tri(new(0.46f, 0.14f), new(0.54f, 0.14f), new(0.5f, 0.3f), 0.45f);
                break;
            case ImageShape.Star:
                b.Star(new(0.5f, 0.53f), 0.49f, 0.2f, 5);
                break;
            case ImageShape.ArrowLeft:
                b.Tri(new(0.1f, 0.5f), new(0.5f, 0.9f), new(0.5f, 0.1f));
                // The shaft starts at 0.48, a little inside the head's base at 0.5, which closes
                // the joint.
                b.Rect(0.48f, 0.38f, 0.9f, 0.62f);
                break;
            case ImageShape.ArrowRight:
                b.Tri(new(0.9f, 0.5f), new(0.5f, 0.1f), new(0.5f, 0.9f));
                b.Rect(0.1f, 0.38f, 0.52f, 0.62f);
                break;
            case ImageShape.Speaker:
                b.Rect(0.08f, 0.36f, 0.28f, 0.64f);
                b.Quad(new(0.28f, 0.36f), new(0.5f, 0.12f), new(0.5f, 0.88f), new(0.28f, 0.64f));
                // Angles from -50 to 50 lie around 0, which is to the right, so both sound waves
                // open away from the cone.
                b.Ring(new(0.5f, 0.5f), 0.14f, 0.21f, -50f, 50f, 10, 1f);
                b.Ring(new(0.5f, 0.5f), 0.29f, 0.36f, -50f, 50f, 12, 1f);
                break;
            case ImageShape.Home:
                b.Tri(new(0.06f, 0.5f), new(0.94f, 0.5f), new(0.5f, 0.92f));
                b.Rect(0.2f, 0.08f, 0.8f, 0.52f);
                b.Rect(0.41f, 0.08f, 0.59f, 0.34f, 0.55f);
                break;
            case ImageShape.Restart:
                // Sweeps 300 degrees and ends at 400, the same direction as 40, which leaves a gap
                // between 40 and 100 degrees. The arrow head sits at the 100 end on radius 0.32,
                // the middle of the band, and points into that gap.
                b.Ring(new(0.5f, 0.5f), 0.26f, 0.38f, 100f, 400f, 36, 1f);
                b.ArrowHead(new(0.5f, 0.5f), 0.32f, 100f, 0.22f);
                break;
            case ImageShape.Cross:
                b.Bar(new(0.18f, 0.18f), new(0.82f, 0.82f), 0.16f);
                b.Bar(new(0.18f, 0.82f), new(0.82f, 0.18f), 0.16f);
                break;
        }
        return b.ToArray();
    }

    sealed class Builder
    {
        readonly List<ShadedTriangle> _triangles = new();

        public ShadedTriangle[] ToArray() => _triangles.ToArray();

        /// <summary>
        /// Either winding will do, because ShapePainter.Emit puts the corners in order after they
        /// are mapped to the screen.
        /// </summary>
        public void Tri(Vector2 a, Vector2 b, Vector2 c, float shade = 1f) => _triangles.Add(new ShadedTriangle(a, b, c, shade));

        /// <summary>
        /// Corners must follow one another around the outline, since the quad is split along the
        /// line from a to c.
        /// </summary>
        public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float shade = 1f)
        {
            Tri(a, b, c, shade);
            Tri(a, c, d, shade);
        }

        public void Rect(float x0, float y0, float x1, float y1, float shade = 1f) =>
            Quad(new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), shade);

        public void Disc(Vector2 centre, float radius, int segments, float shade)
        {
            // Multiplying before dividing gives a slice's end and the next slice's start the same
            // angle, so no cracks open between them. With 40 segments each slice covers 9 degrees.
            for (var i = 0; i < segments; i++)
                Tri(centre, At(centre, radius, 360f * i / segments), At(centre, radius, 360f * (i + 1) / segments), shade);
        }

        /// <summary>A band between two radii, counter-clockwise from one angle to another (degrees, 0 = right).</summary>
        public void Ring(Vector2 centre, float inner, float outer, float fromDeg, float toDeg, int segments, float shade)
        {
            for (var i = 0; i < segments; i++)
            {
                // Only the difference between the angles matters, so the end may pass 360. Ten
                // segments from -50 to 50 step by 10 degrees.
                var a0 = fromDeg + (toDeg - fromDeg) * i / segments;
                var a1 = fromDeg + (toDeg - fromDeg) * (i + 1) / segments;
                Quad(At(centre, inner, a0), At(centre, outer, a0), At(centre, outer, a1), At(centre, inner, a1), shade);
            }
        }

        /// <summary>An arrow head on a circle at an angle, pointing clockwise along it.</summary>
        public void ArrowHead(Vector2 centre, float radius, float atDeg, float size)
        {
            var radial = At(Vector2.Zero, 1f, atDeg);
            // Turns the radial direction a quarter turn clockwise: at the top of the circle (0, 1)
            // becomes (1, 0), which points right.
            var clockwise = new Vector2(radial.Y, -radial.X);
            var onCircle = centre + radial * radius;
            Tri(onCircle + radial * size * 0.6f, onCircle - radial * size * 0.6f, onCircle + clockwise * size * 0.9f);
        }

        public void Star(Vector2 centre, float outer, float inner, int points)
        {
            // Outer and inner corners alternate, starting with an outer one straight up at 90
            // degrees. Five points make ten corners 36 degrees apart. The fan starts from the
            // centre because the outline is not convex.
            var corners = points * 2;
            for (var i = 0; i < corners; i++)
            {
                var a0 = 90f + 360f * i / corners;
                var a1 = 90f + 360f * (i + 1) / corners;
                Tri(centre, At(centre, i % 2 == 0 ? outer : inner, a0), At(centre, i % 2 == 0 ? inner : outer, a1));
            }
        }

        public void Bar(Vector2 from, Vector2 to, float width)
        {
            // The ends must differ, as normalising a zero vector gives NaN. The side vector is
            // half the width, so the bar is centred on its line.
            var along = Vector2.Normalize(to - from);
            var side = new Vector2(-along.Y, along.X) * (width * 0.5f);
            Quad(from - side, to - side, to + side, from + side);
        }

        static Vector2 At(Vector2 centre, float radius, float degrees)
        {
            var r = degrees * MathF.PI / 180f;
            return centre + new Vector2(MathF.Cos(r), MathF.Sin(r)) * radius;
        }
    }
}
