using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Content.Rewards;
using Mollisand.Game.Content.Sounds;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content;

/// <summary>
/// The main scene "game", built in steps so that the loading bar follows the real work: the controller with
/// the collection, the sound player, the stadium look, the field, the main screen, then the reward and
/// collection panels. Every reference the
/// controller expects from the scene is wired here.
/// </summary>
public static class MainScene
{
    public const string Name = LoadingPanel.MainScene;

    public static SceneDefinition Definition
    {
        get
        {
            var build = new Build();
            return new SceneDefinition(Name, [build.Controller, build.Sound, build.Look, build.Field, build.Screens, build.Rewards]);
        }
    }

    private sealed class Build
    {
        private GameManager? game;
        private LooksItems? items;
        private Transform? uiRoot;
        private readonly FestivalType look = LookSetting.FromEnvironment();

        private GameManager Game => game ?? throw new InvalidOperationException("The controller is built in the first step.");

        public void Controller()
        {
            items = LooksContent.BuildItems();
            var go = new GameObject("GameManager");
            game = go.AddComponent<GameManager>();
            game.mPlayerTemplates.AddRange(items.characters);
            game.mPlayerBarTemplates.AddRange(items.bars);
            game.mPlayerBallTemplates.AddRange(items.balls);
        }

        public void Sound() => SoundsContent.BuildSoundManager();

        public void Look()
        {
            LooksContent.BuildFestival(look);
            LooksContent.BuildBowler();
        }

        public void Field() => FieldContent.Build(Game, look: look);

        public void Screens()
        {
            var root = new GameObject("UI Root") { layer = LayerMask.NameToLayer(LayerMask.UI) };
            root.AddComponent<UIRoot>();
            uiRoot = root.transform;
            ScreensContent.Build(uiRoot).WireInto(Game);
        }

        public void Rewards()
        {
            var collection = items ?? throw new InvalidOperationException("The collection is built in the first step.");
            var root = uiRoot ?? throw new InvalidOperationException("The UI root is built with the screens.");
            RewardsContent.Build(root, collection).WireInto(Game);
        }
    }
}
