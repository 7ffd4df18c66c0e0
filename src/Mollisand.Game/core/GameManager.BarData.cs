using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Core;

public partial class GameManager
{
    /// <summary>A bat of the collection: its id, whether it starts unlocked, and the bat template.</summary>
    public sealed class BarData
    {
        public string id = "01";
        public bool unlocked;
        public Prefab? template;
    }
}
