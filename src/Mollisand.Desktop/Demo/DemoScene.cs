using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Audio;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Desktop.Demo;

/// <summary>
/// What the window shows until the game is plugged in: a strip of field, a ball, a red cube on the right (+x),
/// a title label and a button that reacts to the pointer and clicks.
/// </summary>
public static class DemoScene
{
    public const string Title = "MOLLISAND";
    public const string ButtonName = "Demo Button";
    public const string ButtonText = "Tap me";
    public const string ClickedText = "Clicked!";

    public static readonly Vector3 CubePosition = new(2.2f, 0.8f, 4f);

    public static void Load()
    {
        RenderSettings.skybox = new SkyMaterial("day", Color.FromHex("#4F8FE0"), Color.FromHex("#CDE8FA"));
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.FromHex("#CDE8FA");
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 220f;
        var speaker = AddCamera();
        AddSun();
        AddMesh("Ground", MeshKit.Box(new Vector3(14f, 1f, 400f), Color.FromHex("#5DBB4A"), "ground"), new Vector3(0f, -0.5f, 190f));
        AddMesh("Pitch", MeshKit.Box(new Vector3(2.4f, 0.05f, 16f), Color.FromHex("#E2B77A"), "pitch"), new Vector3(0f, 0.02f, 6f));
        AddMesh("Ball", MeshKit.Sphere(0.45f, 2, Color.FromHex("#F4F4F0"), "ball"), new Vector3(-0.6f, 0.45f, 3f));
        AddMesh("Red Cube", MeshKit.Box(new Vector3(1.2f, 1.2f, 1.2f), Color.FromHex("#E02020"), "cube"), CubePosition);
        AddUI(speaker);
    }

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
        light.intensity = 0.75f;
    }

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
        var button = Child(root, ButtonName, new Vector3(0f, -420f, 0f));
        var face = button.AddComponent<UISprite>();
        face.spriteName = "d5_small";
        face.width = 340f;
        face.height = 120f;
        var caption = Child(button, "Caption", new Vector3(0f, 4f, 0f)).AddComponent<UILabel>();
        caption.text = ButtonText;
        caption.fontSize = 52f;
        caption.bold = true;
        caption.depth = 1;
        var click = SoundSynth.Click(1.2f, "demo click");
        button.AddComponent<UIButton>().onClick.Add(() =>
        {
            caption.text = ClickedText;
            speaker.PlayOneShot(click);
        });
    }

    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = position;
        return child;
    }
}
