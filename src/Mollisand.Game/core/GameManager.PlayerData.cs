using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Core;

public partial class GameManager
{
    /// <summary>A character of the collection: its id, whether it starts unlocked, and the batter template.</summary>
    public sealed class PlayerData
    {
        public string id = "001";
        public bool unlocked;
        public Prefab? template;
    }
}
