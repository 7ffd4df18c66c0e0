using Mollisand.Engine.Animation;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Looks;

/// <summary>Templates of each character: the batter at the plate and the figure on the collection carousel.</summary>
public static class CharacterModels
{
    private static readonly Material Skin = new("character") { color = Color.white };

    /// <summary>The batter: a <see cref="PlayerController"/> with its animator and the bat anchor in its right hand.</summary>
    public static Prefab Batter(CharacterLook look) => new($"Player{look.id}", () =>
    {
        var root = new GameObject($"Player{look.id}");
        var rig = new BatterRig(root, look, Skin, StadiumBuilder.PlateDirtTop);
        var animator = root.AddComponent<Animator>();
        BatterAnimations.AddBatting(animator, rig);
        var player = root.AddComponent<PlayerController>();
        player.barAnchor = rig.barAnchor;
        player.animator = animator;
        return root;
    });

    /// <summary>The collection figure: a <see cref="PlayerChar"/> that stands easy and bows.</summary>
    public static Prefab Figure(CharacterLook look) => new($"PlayerChar{look.id}", () =>
    {
        var root = new GameObject($"PlayerChar{look.id}");
        var rig = new BatterRig(root, look, Skin, 0f);
        var animator = root.AddComponent<Animator>();
        BatterAnimations.AddStanding(animator, rig);
        var figure = root.AddComponent<PlayerChar>();
        figure.id = look.id;
        figure.price = look.price;
        figure.animator = animator;
        return root;
    });
}
