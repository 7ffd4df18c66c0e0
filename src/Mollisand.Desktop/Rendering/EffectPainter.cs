/*
 * Builds the frame's particles and trails as camera-facing geometry through rlgl's immediate
 * calls. Draw sets the blending-friendly state once, passes each effect to DrawParticles and each
 * trail to DrawTrail, then puts the state back. Positions go through DrawSpace, so the camera sits
 * at the origin, and both the ribbon's facing and its fade near the lens depend on that.
 * SceneRenderer calls it inside 3D mode after the meshes, whose depth then hides what lies behind
 * them.
 */
using System.Numerics;
using Mollisand.Desktop.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Raylib_cs;
using EngineCamera = Mollisand.Engine.Rendering.Camera;

namespace Mollisand.Desktop.Rendering;

/// <summary>Particles as soft round quads facing the camera, and trails as ribbons facing it, both blended over the scene.</summary>
public sealed class EffectPainter(SpriteAtlas atlas)
{
    /// <summary>
    /// Used when an effect names no texture.
    /// </summary>
    private const string PlainParticleSprite = "glow";
    private const float TrailClearFrom = 1.5f;
    private const float TrailWholeFrom = 5f;

    public void Draw(DrawSpace space, EngineCamera camera)
    {
        var effects = RenderWorld.particleEffects;
        var trails = RenderWorld.trails;
        if (effects.Count == 0 && trails.Count == 0)
        {
            return;
        }
        // rlgl queues vertices and draws them later, so whatever is already queued must go out
        // before the culling and depth settings change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Depth is still tested but not written, so overlapping quads and ribbons blend instead of
        // cutting holes in one another.
        Rlgl.DisableDepthMask();
        // Axes are directions, so they are only mirrored, not moved by the camera position; one
        // pair serves all particles of the frame.
        var right = DrawSpace.Direction(camera.transform.right);
        var up = DrawSpace.Direction(camera.transform.up);
        for (var i = 0; i < effects.Count; i++)
        {
            DrawParticles(space, effects[i], right, up);
        }
        for (var i = 0; i < trails.Count; i++)
        {
            DrawTrail(space, trails[i]);
        }
        // The queued quads and ribbons must be drawn while culling and depth writes are still off,
        // hence the flush before restoring.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawParticles(DrawSpace space, ParticleEffect effect, Vector3 right, Vector3 up)
    {
        var particles = effect.particles;
        if (particles.IsEmpty)
        {
            return;
        }
        var sprite = atlas.Get(effect.textureName ?? PlainParticleSprite);
        atlas.Flush();
        var uv = sprite.uvRect;
        if (effect.additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
        Rlgl.SetTexture(sprite.texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var particle in particles)
        {
            var center = space.Point(particle.position);
            var half = particle.size * 0.5f;
            var r = right * half;
            var u = up * half;
            var color = DrawColor.From(particle.color);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // Corners run upper left, lower left, lower right, upper right. The rectangle holds x,
            // y, width and height with v growing downwards: (0.25, 0.5, 0.125, 0.125) reaches
            // 0.375 across and 0.625 down.
            Vertex(center - r + u, uv.X, uv.Y);
            Vertex(center - r - u, uv.X, uv.Y + uv.W);
            Vertex(center + r - u, uv.X + uv.Z, uv.Y + uv.W);
            Vertex(center + r + u, uv.X + uv.Z, uv.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (effect.additive)
        {
            Raylib.EndBlendMode();
        }
    }

    private static void DrawTrail(DrawSpace space, TrailRenderer trail)
    {
        var count = trail.pointCount;
        // A ribbon segment needs two points.
        if (count < 2)
        {
            return;
        }
        // The default texture is plain white, so the vertex colours come through unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var previous = trail.GetPoint(0);
        var previousAge = trail.AgeFraction(previous);
        for (var i = 1; i < count; i++)
        {
            var point = trail.GetPoint(i);
            var age = trail.AgeFraction(point);
            var a = space.Point(previous.position);
            var b = space.Point(point.position);
            // Across the ribbon: square to its direction and to the line of sight (the camera is at the origin).
            var across = Vector3.Cross(b - a, b);
            // The cross product vanishes when two points coincide or the segment points straight
            // at the camera; normalizing it would give NaN, so that segment is left out.
            if (across.LengthSquared() > 1e-12f)
            {
                across = Vector3.Normalize(across);
                // Half the width goes to each side of the centre line: a width of 0.4 puts the
                // edges 0.2 away. Each end takes the width and colour of its own age, so the
                // ribbon tapers and fades between points.
                var sideA = across * (trail.WidthAt(previousAge) * 0.5f);
                var sideB = across * (trail.WidthAt(age) * 0.5f);
                var colorA = DrawColor.From(NearLens(trail.ColorAt(previousAge), a));
                var colorB = DrawColor.From(NearLens(trail.ColorAt(age), b));
                // Two triangles share the diagonal from a - sideA to b + sideB; their winding does
                // not matter while culling is off.
                Corner(a - sideA, colorA);
                Corner(a + sideA, colorA);
                Corner(b + sideB, colorB);
                Corner(a - sideA, colorA);
                Corner(b + sideB, colorB);
                Corner(b - sideB, colorB);
            }
            // Moves on even after a skipped segment, so the next one starts at this point.
            previous = point;
            previousAge = age;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A ribbon passing close by the camera would cover the view: it thins out within a few metres of the lens.</summary>
    private static Mollisand.Engine.Rendering.Color NearLens(Mollisand.Engine.Rendering.Color color, Vector3 fromCamera)
    {
        // The camera is at the origin, so the vector's length is the distance. The fraction passed
        // on is 0 at 1.5, 0.5 at 3.25 and 1 at 5.
        return color.WithAlpha(color.a * Mathf.SmoothStep01((fromCamera.Length() - TrailClearFrom) / (TrailWholeFrom - TrailClearFrom)));
    }

    private static void Corner(Vector3 p, Raylib_cs.Color color)
    {
        // The colour applies to vertices issued after it, so it must come first.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // The texture coordinate must be set before the vertex that uses it.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
