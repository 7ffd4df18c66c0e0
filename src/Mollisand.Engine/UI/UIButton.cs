using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>
/// A control that reacts to the pointer. Its hit area is the widget on its object, or else the first widget
/// below it; that widget is made a raycast target when the button wakes and again when it starts. While held it
/// is drawn a little smaller and darker (only drawn: its transform and its hit area stay as they are).
/// </summary>
public sealed class UIButton : Behaviour
{
    public const float PressedScale = 0.92f;
    public const float PressedShade = 0.8f;

    /// <summary>Run when the button acts, at the moment its <see cref="trigger"/> names.</summary>
    public readonly List<Action> onClick = [];

    /// <summary>Run when the pointer goes down on the button.</summary>
    public readonly List<Action> onPress = [];

    /// <summary>Run when the pointer is lifted after a press on the button, unless the press became a drag.</summary>
    public readonly List<Action> onRelease = [];

    public UIButtonTrigger trigger = UIButtonTrigger.OnClick;

    /// <summary>A disabled button still covers the field but ignores presses.</summary>
    public bool isEnabled = true;

    /// <summary>Raised whenever any button acts (the game plays its button sound here).</summary>
    public static event Action<UIButton>? clicked;

    public bool isPressed { get; internal set; }

    public bool canRespond => isEnabled && isActiveAndEnabled;

    internal static void ResetStatics() => clicked = null;

    protected internal override void Awake() => MarkHitWidget();

    protected internal override void Start() => MarkHitWidget();

    protected internal override void OnDisable() => isPressed = false;

    internal void Press()
    {
        isPressed = true;
        Run(onPress);
        if (trigger == UIButtonTrigger.OnPress)
        {
            Act();
        }
    }

    /// <summary>The press ends: <paramref name="over"/> tells whether the pointer is still over the button.</summary>
    internal void Release(bool over)
    {
        isPressed = false;
        Run(onRelease);
        if (trigger == UIButtonTrigger.OnRelease || (trigger == UIButtonTrigger.OnClick && over))
        {
            Act();
        }
    }

    /// <summary>The press became a drag: no release and no click follow.</summary>
    internal void CancelPress() => isPressed = false;

    private void Act()
    {
        Run(onClick);
        try
        {
            clicked?.Invoke(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Click handler of {gameObject.name}");
        }
    }

    private void Run(List<Action> handlers)
    {
        for (var i = 0; i < handlers.Count; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Button {gameObject.name}");
            }
        }
    }

    private void MarkHitWidget()
    {
        var widget = GetComponent<UIWidget>() ?? GetComponentInChildren<UIWidget>(includeInactive: true);
        if (widget != null)
        {
            widget.raycastTarget = true;
        }
    }
}
