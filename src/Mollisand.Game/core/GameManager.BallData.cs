using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Core;

public partial class GameManager
{
    /// <summary>A ball of the collection: its id, whether it starts unlocked, and the mesh drawn for it.</summary>
    public sealed class BallData
    {
        public string id = "01";
        public bool unlocked;
        public Mesh? template;
    }
}
