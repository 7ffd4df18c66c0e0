/*
 * Adds hair or headgear to a head mesh that is still being built. BatterRig calls Add once the
 * face is in place; Add picks the shapes by the look's headwear kind and leaves the common hair
 * and the crown to their own methods. Sizes and positions are multiples of r, so they grow with
 * the head, and the front is +z.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Looks;

/// <summary>Caps, helmets, hair and the crown, added to a head of radius r whose centre sits at (0, r, 0).</summary>
internal static class HeadwearKit
{
    /// <summary>
    /// A kind without a case adds nothing and raises no error, so a new Headwear value needs its
    /// own case here.
    /// </summary>
    public static void Add(MeshBuilder b, CharacterLook look, float r)
    {
        var c = look.headwearColor;
        switch (look.headwear)
        {
            case Headwear.Cap:
                // At 0.98 the hair is narrower than the cap's 1.06 dome and shows below its edge.
                Hair(b, look.hair, r, 0.98f);
                b.AddSphere(r * 1.06f, 2, c, Matrix4x4.CreateScale(1f, 0.62f, 1f) * At(0f, r * 1.32f, -r * 0.04f));
                b.AddBox(new Vector3(r * 1.3f, r * 0.08f, r * 0.9f), c, At(0f, r * 1.3f, r * 1.2f));
                b.AddBox(new Vector3(r * 0.5f, r * 0.3f, r * 0.05f), Color.white, At(0f, r * 1.62f, r * 0.86f));
                break;
            case Headwear.Helmet:
                b.AddSphere(r * 1.14f, 2, c, Matrix4x4.CreateScale(1f, 0.9f, 1.05f) * At(0f, r * 1.18f, -r * 0.05f));
                b.AddBox(new Vector3(r * 1.6f, r * 0.1f, r * 0.7f), BatterRig.Darker(c, 0.7f), At(0f, r * 1.42f, r * 1.05f));
                b.AddCylinder(r * 0.42f, r * 0.2f, 8, BatterRig.Darker(c, 0.8f), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * At(-r * 1.05f, r * 0.95f, 0f));
                break;
            case Headwear.ShortHair:
                Hair(b, look.hair, r, 1.04f);
                break;
            case Headwear.Ponytail:
                Hair(b, look.hair, r, 1.05f);
                // Tilting before moving swings the lower end backwards, away from the neck.
                b.AddCapsule(r * 0.28f, r * 1.4f, 6, look.hair, Matrix4x4.CreateRotationX(0.5f) * At(0f, r * 0.9f, -r * 1.25f));
                b.AddTorus(r * 0.2f, r * 0.07f, 8, 4, Hex("E63946"), Matrix4x4.CreateRotationX(1.2f) * At(0f, r * 1.35f, -r * 1.0f));
                break;
            case Headwear.Afro:
                // Raised and set back to keep the face clear: at eye height, 1.1 * r, the ball's
                // front reaches about z = 0.7 * r, while the eyes sit at 0.93 * r.
                b.AddSphere(r * 1.3f, 2, look.hair, At(0f, r * 1.7f, -r * 0.45f));
                break;
            case Headwear.Bandana:
                Hair(b, look.hair, r, 1.02f);
                b.AddCylinder(r * 1.06f, r * 0.3f, 10, c, At(0f, r * 1.4f, 0f));
                b.AddBox(new Vector3(r * 0.3f, r * 0.5f, r * 0.12f), c, Matrix4x4.CreateRotationX(0.4f) * At(0f, r * 1.05f, -r * 1.1f));
                break;
            case Headwear.Beanie:
                b.AddSphere(r * 1.08f, 2, c, Matrix4x4.CreateScale(1f, 0.8f, 1f) * At(0f, r * 1.35f, 0f));
                b.AddCylinder(r * 1.1f, r * 0.25f, 10, BatterRig.Darker(c, 0.8f), At(0f, r * 1.2f, 0f));
                b.AddSphere(r * 0.28f, 0, Color.white, At(0f, r * 2.2f, 0f));
                break;
            case Headwear.Mohawk:
                b.AddBox(new Vector3(r * 0.3f, r * 0.7f, r * 1.9f), look.hair, At(0f, r * 1.9f, -r * 0.1f));
                break;
            case Headwear.Crown:
                Hair(b, look.hair, r, 1.03f);
                Crown(b, c, r);
                break;
        }
    }

    /// <summary>
    /// Set back by 0.2 * r so the face stays bare: with size 1 the front ends at z = 0.8 * r, short
    /// of the face at about r.
    /// </summary>
    private static void Hair(MeshBuilder b, Color hair, float r, float size) =>
        b.AddSphere(r * size, 2, hair, Matrix4x4.CreateScale(1f, 0.8f, 1f) * At(0f, r * 1.25f, -r * 0.2f));

    private static void Crown(MeshBuilder b, Color gold, float r)
    {
        b.AddCylinder(r * 0.9f, r * 0.35f, 10, gold, At(0f, r * 1.95f, 0f));
        for (var i = 0; i < 5; i++)
        {
            // Steps of 72 degrees, starting at the front, since a = 0 gives x = 0 and positive z.
            // The jewels at 0.92 * r stand just outside the band's 0.9 * r; with five of them, the
            // last and the first are neighbours of the same colour.
            var a = MathF.Tau * i / 5f;
            var at = At(MathF.Sin(a) * r * 0.78f, r * 2.35f, MathF.Cos(a) * r * 0.78f);
            b.AddCone(r * 0.2f, r * 0.5f, 4, gold, at);
            b.AddOctahedron(r * 0.18f, r * 0.24f, i % 2 == 0 ? Hex("E0115F") : Hex("1E90FF"), At(MathF.Sin(a) * r * 0.92f, r * 1.95f, MathF.Cos(a) * r * 0.92f));
        }
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static Color Hex(string hex) => Color.FromHex(hex);
}
