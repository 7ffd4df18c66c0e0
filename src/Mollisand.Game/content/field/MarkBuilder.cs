using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// The distance marks of a tile: seven slots (a tile holds at most seven marks 50 m apart), each a chalk line
/// across the field, its distance painted on the grass just past the line (drawn long, so it reads from the low
/// chase view) and a board on each side beyond the wall that fades as the camera comes near.
/// </summary>
public static class MarkBuilder
{
    private const int Slots = 7;
    private const int Digits = 5;
    private const float PaintedWidth = 1.25f;
    private const float PaintedStretch = 2.3f;
    private const float BoardDigitWidth = 1.15f;
    private const float BoardX = 70f;
    private const float BoardTurn = 0.55f;
    private const float BoardMiddle = 4.6f;

    private static readonly Lazy<LookPieces> Day = new(() => new LookPieces(FieldLook.Day));
    private static readonly Lazy<LookPieces> Night = new(() => new LookPieces(FieldLook.Night));

    public static void AddMarks(GameObject root, FieldLook look)
    {
        var pieces = (look.night ? Night : Day).Value;
        var marks = root.AddComponent<DistanceMarkers>();
        marks.numbersPerSlot = 3;
        marks.halfLength = FieldTuning.TileLength / 2f;
        marks.length = FieldTuning.TileLength;
        var holder = new GameObject("Marks");
        holder.transform.SetParent(root.transform, false);
        // The numbers come and go as the camera passes: the tile's own batch stays as it is.
        holder.AddComponent<MeshBatch>();
        for (var i = 0; i < Slots; i++)
        {
            var slot = new GameObject("Mark" + i);
            slot.transform.SetParent(holder.transform, false);
            marks.slots.Add(slot.transform);
            TileDesigns.Drawn("Line", slot.transform, pieces.line, pieces.material, Vector3.Zero);
            var painted = Number(slot.transform, "Painted", pieces.painted, PaintedWidth * NumberFace.Advance, pieces.material.Clone("painted"), new Vector3(0, 0, 1.2f));
            painted.ink = painted.digits[0].GetComponent<MeshRenderer>()!.sharedMaterial;
            painted.gameObject.AddComponent<MeshBatch>().apart = true;
            marks.numbers.Add(painted);
            for (var side = -1; side <= 1; side += 2)
            {
                marks.numbers.Add(Board(slot.transform, pieces, side));
            }
        }
    }

    /// <summary>A board on two posts beyond the wall, turned to the field; the number rides on a face the fade can hide.</summary>
    private static DistanceNumber Board(Transform slot, LookPieces pieces, int side)
    {
        var board = TileDesigns.Drawn("Board", slot, pieces.board, pieces.boardMaterial, new Vector3(side * BoardX, 0, 0));
        board.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * BoardTurn);
        var face = new GameObject("Face");
        face.transform.SetParent(board.transform, false);
        var fade = board.AddComponent<CameraFade>();
        fade.board = board.GetComponent<MeshRenderer>();
        fade.face = face;
        return Number(face.transform, "Number", pieces.boardDigits, BoardDigitWidth * NumberFace.Advance, pieces.material, new Vector3(0, BoardMiddle - BoardDigitWidth * NumberFace.Height / 2f, -0.26f));
    }

    private static DistanceNumber Number(Transform parent, string name, Mesh[] digitMeshes, float advance, Material material, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var number = go.AddComponent<DistanceNumber>();
        number.digitMeshes = digitMeshes;
        number.advance = advance;
        for (var d = 0; d < Digits; d++)
        {
            number.digits.Add(TileDesigns.Drawn("Digit" + d, go.transform, digitMeshes[0], material, Vector3.Zero).GetComponent<MeshFilter>()!);
        }
        return number;
    }

    /// <summary>The meshes and materials of the marks in one look, made once.</summary>
    private sealed class LookPieces
    {
        public readonly Mesh line;
        public readonly Mesh board;
        public readonly Mesh[] painted = new Mesh[10];
        public readonly Mesh[] boardDigits = new Mesh[10];
        public readonly Material material;
        public readonly Material boardMaterial;

        public LookPieces(FieldLook look)
        {
            material = look.night ? FieldArt.LitAtNight : FieldArt.Lit;
            boardMaterial = look.night ? FieldArt.BoardAtNight : FieldArt.Lit;
            line = MeshKit.Box(new Vector3(FieldTuning.FieldHalfWidth * 2, 0.02f, 0.45f), look.chalk, "mark_line");
            board = BuildBoard();
            var flat = Matrix4x4.CreateScale(PaintedWidth, PaintedWidth * PaintedStretch, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.045f, 0);
            var upright = Matrix4x4.CreateScale(BoardDigitWidth);
            for (var d = 0; d < 10; d++)
            {
                painted[d] = NumberFace.Digit(d, look.chalk, flat, Vector3.UnitY, $"painted{d}");
                boardDigits[d] = NumberFace.Digit(d, FieldArt.BoardInk, upright, -Vector3.UnitZ, $"board{d}");
            }
        }

        private static Mesh BuildBoard()
        {
            var b = new MeshBuilder();
            for (var leg = -1; leg <= 1; leg += 2)
            {
                b.AddBox(new Vector3(0.3f, 3.2f, 0.3f), FieldArt.Pole, Matrix4x4.CreateTranslation(leg * 2.6f, 1.6f, 0.15f));
            }
            b.AddBox(new Vector3(7.8f, 3.2f, 0.3f), FieldArt.BoardInk, Matrix4x4.CreateTranslation(0, BoardMiddle, 0));
            b.AddBox(new Vector3(7.4f, 2.8f, 0.1f), FieldArt.BoardFace, Matrix4x4.CreateTranslation(0, BoardMiddle, -0.17f));
            b.AddBox(new Vector3(7.8f, 0.3f, 0.36f), FieldArt.Gold, Matrix4x4.CreateTranslation(0, BoardMiddle + 1.75f, 0));
            return b.Build("distance_board");
        }
    }
}
