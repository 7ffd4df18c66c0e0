/*
 * Builds a fixed scene in code, with no state kept in the class. Load sets the sky and fog, then
 * creates the objects through small helpers that attach components to new GameObjects. The camera
 * comes before the UI because its AudioSource is passed on to the button's click handler. After
 * loading, the orbiter is moved by its DemoOrbit component, and the caption changes when the
 * button is clicked.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Sounds;

namespace Mollisand.Desktop.Demo;

/// <summary>
/// What the window shows until the game is plugged in: a strip of field, a ball, a red cube on the right (+x),
/// sparkles, a gold bead with a trail, a title label, a distance bar, a clipped row of rival heads and a button
/// that reacts to the pointer and clicks.
/// </summary>
public static class DemoScene
{
    public const string Title = "MOLLISAND";
    public const string ButtonName = "Demo Button";
    public const string ButtonText = "Tap me";
    public const string ClickedText = "Clicked!";
    public const string RivalsName = "Rivals";

    /// <summary>The visible part of the rivals' row, in canvas units around its centre.</summary>
    public static readonly Vector2 RivalsClip = new(520f, 130f);

    /// <summary>
    /// The cube is 1.2 high, so with its centre at 0.8 it hovers 0.2 above the ground's top at 0.
    /// </summary>
    public static readonly Vector3 CubePosition = new(2.2f, 0.8f, 4f);

    public static void Load()
    {
        RenderSettings.skybox = new SkyMaterial("day", Color.FromHex("#4F8FE0"), Color.FromHex("#CDE8FA"));
        RenderSettings.fog = true;
        // The same colour as the sky's second one, so distant ground fades into the sky; change
        // both together. The ground reaches z = 390, well past the fog's end at 220, which hides
        // its far edge.
        RenderSettings.fogColor = Color.FromHex("#CDE8FA");
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 220f;
        var speaker = AddCamera();
        AddSun();
        AddMesh("Ground", MeshKit.Box(new Vector3(14f, 1f, 400f), Color.FromHex("#5DBB4A"), "ground"), new Vector3(0f, -0.5f, 190f));
        // The pitch is 0.05 thick and centred at 0.02, so its top lies at 0.045, just above the
        // ground's top at 0. Level surfaces would compete for the same pixels.
        AddMesh("Pitch", MeshKit.Box(new Vector3(2.4f, 0.05f, 16f), Color.FromHex("#E2B77A"), "pitch"), new Vector3(0f, 0.02f, 6f));
        AddMesh("Ball", MeshKit.Sphere(0.45f, 2, Color.FromHex("#F4F4F0"), "ball"), new Vector3(-0.6f, 0.45f, 3f));
        AddMesh("Red Cube", MeshKit.Box(new Vector3(1.2f, 1.2f, 1.2f), Color.FromHex("#E02020"), "cube"), CubePosition);
        // Shares the ball's x and z; the ball's top is at 0.9, so the sparkles start 0.1 above it.
        AddSparkles(new Vector3(-0.6f, 1f, 3f));
        AddOrbiter(new Vector3(0f, 1.6f, 6f));
        AddUI(speaker);
    }

    private static void AddSparkles(Vector3 position)
    {
        var sparkles = new GameObject("Sparkles");
        sparkles.transform.position = position;
        // LookAt takes a point, not a direction, so the upward step is added to the object's own
        // position, which must be set first.
        sparkles.transform.LookAt(position + Vector3.UnitY);
        var effect = sparkles.AddComponent<ParticleEffect>();
        effect.looping = true;
        // At 30 a second, each living 1.2 seconds, about 36 sparkles are alive at once.
        effect.rateOverTime = 30f;
        effect.startSpeed = new ParticleRange(1.5f);
        effect.startSize = new ParticleRange(0.35f);
        effect.startLifetime = new ParticleRange(1.2f);
        effect.startColorA = Color.FromHex("#FFE07A");
        effect.startColorB = Color.white;
        effect.additive = true;
    }

    private static void AddOrbiter(Vector3 center)
    {
        var orbiter = new GameObject("Orbiter");
        orbiter.AddComponent<MeshFilter>().sharedMesh = MeshKit.Sphere(0.18f, 1, Color.FromHex("#F5B820"), "orbiter");
        orbiter.AddComponent<MeshRenderer>().sharedMaterial = new Material("orbiter") { emission = Color.FromHex("#402800") };
        // No position is set on the orbiter, since DemoOrbit overwrites it on each update. Its
        // default of 0.5 turns a second makes a turn last 2 seconds, so the 0.6 second trail
        // covers about a third of the circle.
        var orbit = orbiter.AddComponent<DemoOrbit>();
        orbit.center = center;
        orbit.radius = 1.4f;
        var trail = orbiter.AddComponent<TrailRenderer>();
        trail.time = 0.6f;
        trail.startWidth = 0.25f;
        trail.startColor = Color.FromHex("#FFE07A");
        trail.endColor = Color.white.WithAlpha(0f);
    }

    /// <summary>
    /// Returns the audio source for the UI's click. Listener and source sit on the same object, so
    /// no distance lies between them.
    /// </summary>
    private static AudioSource AddCamera()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 3.2f, -6f);
        camera.transform.LookAt(new Vector3(0f, 0.8f, 6f));
        camera.AddComponent<Camera>().fieldOfView = 55f;
        camera.AddComponent<AudioListener>();
        return camera.AddComponent<AudioSource>();
    }

    private static void AddSun()
    {
        var sun = new GameObject("Sun");
        sun.transform.LookAt(new Vector3(0.35f, -1f, 0.6f));
        var light = sun.AddComponent<Light>();
        light.color = Color.FromHex("#FFF4E0");
        light.intensity = 0.55f;
    }

    /// <summary>
    /// Colour comes with the mesh; the material made here gets only the object's name.
    /// </summary>
    private static void AddMesh(string name, Mesh mesh, Vector3 position)
    {
        var item = new GameObject(name);
        item.transform.position = position;
        item.AddComponent<MeshFilter>().sharedMesh = mesh;
        item.AddComponent<MeshRenderer>().sharedMaterial = new Material(name);
    }

    private static void AddUI(AudioSource speaker)
    {
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var title = Child(root, "Title", new Vector3(0f, 470f, 0f)).AddComponent<UILabel>();
        title.text = Title;
        title.fontSize = 96f;
        title.bold = true;
        title.effect = UILabelEffect.Outline;
        title.effectColor = Color.FromHex("#2B3245");
        var coin = Child(root, "Coin", new Vector3(-280f, 590f, 0f)).AddComponent<UISprite>();
        coin.spriteName = "coin";
        coin.width = coin.height = 72f;
        AddDistanceBar(root);
        AddRivals(root);
        var button = Child(root, ButtonName, new Vector3(0f, -420f, 0f));
        var face = button.AddComponent<UISprite>();
        face.spriteName = "d5_small";
        face.width = 340f;
        face.height = 120f;
        // A child of the button, so its position counts from the button's centre and it moves
        // along with it.
        var caption = Child(button, "Caption", new Vector3(0f, 4f, 0f)).AddComponent<UILabel>();
        caption.text = ButtonText;
        caption.fontSize = 52f;
        caption.bold = true;
        caption.depth = 1;
        // Made once, outside the handler, so repeated clicks replay the same sound instead of
        // building a new one.
        var click = GameSounds.Click("demo click", 1.2f);
        // The handler holds on to caption and speaker, so both must live as long as the button can
        // be clicked. The text is not set back; later clicks only repeat the sound.
        button.AddComponent<UIButton>().onClick.Add(() =>
        {
            caption.text = ClickedText;
            speaker.PlayOneShot(click);
        });
    }

    private static void AddDistanceBar(GameObject root)
    {
        var back = Child(root, "Distance Bar", new Vector3(0f, 380f, 0f)).AddComponent<UISprite>();
        back.spriteName = "bar_bg";
        back.width = 420f;
        back.height = 40f;
        // Has the same size and centre as the back, so fillAmount alone sets the visible share:
        // 0.6 of 420 is 252 units. Resize both together.
        var fill = Child(back.gameObject, "Distance Fill", new Vector3(0f, 0f, 0f)).AddComponent<UISprite>();
        fill.spriteName = "bar_fill";
        fill.width = 420f;
        fill.height = 40f;
        fill.fillAmount = 0.6f;
        fill.depth = 1;
    }

    /// <summary>A row of rival heads wider than its panel, which clips it like a scroll list.</summary>
    private static void AddRivals(GameObject root)
    {
        var strip = Child(root, RivalsName, new Vector3(0f, 250f, 0f));
        var panel = strip.AddComponent<UIPanel>();
        panel.SetClip(Vector2.Zero, RivalsClip);
        panel.alpha = 0.95f;
        string[] rivals = ["Sam", "Kim", "Alex", "Ravi", "Mia", "Jo", "Lee"];
        for (var i = 0; i < rivals.Length; i++)
        {
            // Heads are 110 wide and 130 apart, and the clip ends 260 either side of the centre.
            // The first three fit whole, the fourth spans 180 to 290 and is cut at 260, and the
            // last three start beyond the edge.
            var head = Child(strip, rivals[i], new Vector3(-155f + i * 130f, 0f, 0f)).AddComponent<UISprite>();
            head.spriteName = "head:" + rivals[i];
            head.width = head.height = 110f;
        }
    }

    /// <summary>
    /// The position is local to the parent, so it is set after SetParent; nested items such as the
    /// caption and the bar's fill depend on that.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = position;
        return child;
    }
}
