using System.Collections;
using System.Globalization;
using System.Numerics;
using Mollisand.Engine.Input;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Field;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Rewards;

/// <summary>
/// The collection screen: the characters stand side by side on a carousel in the 3D scene, browsed by swipe
/// or by the arrows; a locked one is bought with gold, an unlocked one chosen. Two tabs hold the bat and ball lists.
/// </summary>
public sealed partial class CharacterPanel : GameBehaviour
{
    public const string GiftCharId = "888";
    private const float SwipeDistance = 40f;

    public UISprite? buttonBarBg;
    public UISprite? buttonBallBg;
    public UISprite? buttonBarIcon;
    public UISprite? buttonBallIcon;
    public GameObject? contentBar;
    public GameObject? contentBall;
    public Transform? barAnchor;
    public Transform? ballAnchor;
    public Transform? barScorllPanel;
    public Transform? ballScorllPanel;
    public Prefab? barCharTemplate;
    public Prefab? ballCharTemplate;
    public List<Mesh> barMeshs = [];
    public List<Mesh> ballMeshs = [];
    public UILabel? countLabel;
    public List<Prefab> playerTemplates = [];
    public Transform? characterAnchor;
    public GameObject? leftCharButton;
    public GameObject? rightCharButton;
    public GameObject? playerLockAnchor;
    public UILabel? playerPriceLabel;
    public GameObject? playerUnLockAnchor;
    public GameObject? playerGiftLockAnchor;
    public List<PlayerChar> players = [];
    public List<Vector3> points = [];
    public int indexSelect;
    public int latestIndexSelect;
    public float charGap = 3f;
    public Vector3 getMousePos;
    public List<BarChar> barChars = [];
    public List<BallChar> ballChars = [];
    public string buttonAdsBarId = "01";
    public bool waitInput = true;

    /// <summary>The free gold: every video watched while the collection is open pays.</summary>
    public readonly RewardOffer goldOffer = new(paysOnce: false);

    /// <summary>The bat won by video, while the collection is open.</summary>
    public readonly RewardOffer barOffer = new(paysOnce: false);

    /// <summary>Distance between neighbouring entries of the bat and ball lists, in canvas units.</summary>
    public float cellWidth = 110f;

    private bool built;
    private bool barsShown = true;
    private bool handOverNextFrame;

    /// <summary>Builds the carousel and the lists; once, when the panel first comes to life.</summary>
    public void InitUI()
    {
        if (built)
        {
            return;
        }
        built = true;
        InitBarAndBallPanel();
        if (characterAnchor == null)
        {
            return;
        }
        characterAnchor.localPosition = Vector3.Zero;
        var current = GameManager.mCurrentCharId;
        for (var i = 0; i < playerTemplates.Count; i++)
        {
            var figure = playerTemplates[i].Instantiate<PlayerChar>(characterAnchor);
            figure.transform.localPosition = new Vector3(-i * charGap, 0, 0);
            figure.transform.localRotation = Quaternion.Identity;
            points.Add(new Vector3(i * charGap, 0, -49));
            players.Add(figure);
            if (figure.id == current)
            {
                indexSelect = i;
            }
        }
    }

    public void Show()
    {
        gameObject.SetActive(true);
        SetTabs(bars: true);
        UpdateSelectedBar();
        UpdateSelectedBall();
        ScrollToCurrentBar();
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Each character is locked unless its id reads "True" in the unlock table.</summary>
    public void UpdateCharacters()
    {
        var game = GameManager.Instance;
        for (var i = 0; i < players.Count; i++)
        {
            players[i].isLock = game == null || !game.IsUnLockById(players[i].id);
        }
    }

    /// <summary>Shows the arrows that lead somewhere and the controls that fit the character in the middle.</summary>
    public void ChangeUIState()
    {
        PanelWidgets.Show(leftCharButton, indexSelect > 0);
        PanelWidgets.Show(rightCharButton, indexSelect < players.Count - 1);
        if (indexSelect < 0 || indexSelect >= players.Count)
        {
            return;
        }
        var shown = players[indexSelect];
        if (shown.isLock)
        {
            PanelWidgets.Show(playerLockAnchor, false);
            PanelWidgets.Show(playerUnLockAnchor, false);
            PanelWidgets.Show(playerGiftLockAnchor, false);
            var gift = shown.id == GiftCharId;
            PanelWidgets.Show(gift ? playerGiftLockAnchor : playerLockAnchor, true);
            if (!gift)
            {
                PanelWidgets.SetText(playerPriceLabel, shown.price.ToString(CultureInfo.InvariantCulture));
            }
            return;
        }
        PanelWidgets.Show(playerLockAnchor, false);
        PanelWidgets.Show(playerGiftLockAnchor, false);
        PanelWidgets.Show(playerUnLockAnchor, true);
    }

    public void ButtonSelCharLeft() => StepSelection(-1);

    public void ButtonSelCharRight() => StepSelection(+1);

    /// <summary>The button under the character: the gift link, a purchase, or the choice of an owned one.</summary>
    public void ButtonCharacterSel()
    {
        if (indexSelect < 0 || indexSelect >= players.Count)
        {
            return;
        }
        var shown = players[indexSelect];
        if (shown.isLock)
        {
            if (shown.id == GiftCharId)
            {
                ButtonLinkChristmas();
                return;
            }
            Buy(shown);
            return;
        }
        Choose(shown);
    }

    public void ButtonBar()
    {
        PlaySound(GameSoundType.ButtonClick);
        SetTabs(bars: true);
    }

    public void ButtonBall()
    {
        PlaySound(GameSoundType.ButtonClick);
        SetTabs(bars: false);
    }

    public void ButtonAds()
    {
        SDKManager.Instance.TryPlayVideoAd(VideoRequest.CollectionGold);
    }

    /// <summary>The free-gold video was watched.</summary>
    public void PlayAdsSuccess()
    {
        SDKManager.Instance.GameEvent("ChracterPanelGetDiamondAds");
        GameManager.Instance?.UpdateGold(20);
    }

    /// <summary>Leaves for the event gift package, the only way to the gift character.</summary>
    public void ButtonLinkChristmas()
    {
        Leave();
        GameManager.Instance?.gamePanel?.LinkToGiftPackage();
        GameManager.Instance?.SwitchPlayerBar();
        PlaySound(GameSoundType.ButtonTab);
    }

    public void ButtonColse()
    {
        Leave();
        GameManager.Instance?.SwitchPlayerBar();
        PlaySound(GameSoundType.ButtonTab);
    }

    protected override void Awake() => InitUI();

    protected override void OnEnable()
    {
        // The figures stand at the collection view only while it is open; closed, they cost nothing.
        PanelWidgets.Show(characterAnchor?.gameObject, true);
        var current = GameManager.mCurrentCharId;
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].id == current)
            {
                indexSelect = i;
            }
            players[i].transform.localScale = Vector3.One;
        }
        if (characterAnchor != null && indexSelect < points.Count)
        {
            characterAnchor.localPosition = points[indexSelect];
        }
        latestIndexSelect = indexSelect;
        UpdateCharacters();
        ChangeUIState();
        waitInput = true;
        handOverNextFrame = false;
        goldOffer.Open();
        barOffer.Open();
        StartCoroutine(Carousel());
    }

    protected override void OnDisable()
    {
        PanelWidgets.Show(characterAnchor?.gameObject, false);
        goldOffer.Withdraw();
        barOffer.Withdraw();
    }

    private void StepSelection(int step)
    {
        if (!waitInput)
        {
            return;
        }
        PlaySound(GameSoundType.ButtonClick);
        waitInput = false;
        indexSelect = Math.Clamp(indexSelect + step, 0, Math.Max(players.Count - 1, 0));
    }

    private void Buy(PlayerChar shown)
    {
        var game = GameManager.Instance;
        if (game == null || GameManager.Gold < shown.price)
        {
            PlaySound(GameSoundType.ButtonWrong);
            return;
        }
        game.UpdateGold(-shown.price);
        game.UnLockCharacterById(shown.id);
        UpdateCharacters();
        ChangeUIState();
        PlaySound(GameSoundType.PurchaseOk);
    }

    private void Choose(PlayerChar shown)
    {
        PlaySound(GameSoundType.ButtonClick);
        var game = GameManager.Instance;
        if (shown.id != GameManager.mCurrentCharId)
        {
            GameManager.mCurrentCharId = shown.id;
            game?.InitPlayer();
        }
        else
        {
            game?.SwitchPlayerBar();
        }
        Leave();
    }

    // Back to the game view: the camera turns to the plate and the main screen returns.
    private void Leave()
    {
        Hide();
        CameraManager.instance?.SwitchToGame();
        GameManager.Instance?.gamePanel?.Show();
    }

    private void SetTabs(bool bars)
    {
        barsShown = bars;
        UpdateCount();
        PanelWidgets.SetSprite(buttonBarBg, bars ? "anniu2" : "anniu1");
        PanelWidgets.SetSprite(buttonBarIcon, bars ? "qb" : "qb_h");
        PanelWidgets.SetSprite(buttonBallBg, bars ? "anniu1" : "anniu2");
        PanelWidgets.SetSprite(buttonBallIcon, bars ? "qiu_h" : "qiu");
        PanelWidgets.Show(contentBar, bars);
        PanelWidgets.Show(contentBall, !bars);
    }

    // One sequence runs the carousel's three steps in turn. Each step says whether it waits another frame, so a
    // press, a swipe or a move costs no allocation; "next frame" hand-overs yield once in between.
    private IEnumerator Carousel()
    {
        while (true)
        {
            while (WaitInput())
            {
                yield return null;
            }
            if (handOverNextFrame)
            {
                handOverNextFrame = false;
                yield return null;
            }
            while (SelectDirection())
            {
                yield return null;
            }
            if (handOverNextFrame)
            {
                handOverNextFrame = false;
                yield return null;
            }
            while (MoveToPoint())
            {
                yield return null;
            }
        }
    }

    /// <summary>Waits for a press on the stage, not on a control; false when tracking begins.</summary>
    private bool WaitInput()
    {
        if (!waitInput)
        {
            return false;
        }
        if (Pointer.GetButtonDown(0) && UIRoot.hoveredObject == null)
        {
            getMousePos = new Vector3(Pointer.position, 0);
            handOverNextFrame = true;
            return false;
        }
        return true;
    }

    /// <summary>Follows the press: a 40-unit swipe picks a neighbour, a release picks none; false when the move begins.</summary>
    private bool SelectDirection()
    {
        if (!waitInput)
        {
            return false;
        }
        var dx = Pointer.position.X - getMousePos.X;
        if (dx < -SwipeDistance)
        {
            indexSelect = Math.Min(indexSelect + 1, players.Count - 1);
        }
        else if (dx > SwipeDistance)
        {
            indexSelect = Math.Max(indexSelect - 1, 0);
        }
        else if (!Pointer.GetButtonUp(0))
        {
            return true;
        }
        waitInput = false;
        handOverNextFrame = true;
        return false;
    }

    /// <summary>Glides the anchor to the chosen point, then bows and waits again; false once there.</summary>
    private bool MoveToPoint()
    {
        if (characterAnchor == null || indexSelect < 0 || indexSelect >= points.Count)
        {
            waitInput = true;
            return false;
        }
        var target = points[indexSelect];
        if (Vector3.Distance(characterAnchor.localPosition, target) > 0.01f)
        {
            characterAnchor.localPosition = Vector3.Lerp(characterAnchor.localPosition, target, Math.Clamp(10f * Time.deltaTime, 0f, 1f));
            return true;
        }
        characterAnchor.localPosition = target;
        latestIndexSelect = indexSelect;
        players[indexSelect].StartBow();
        ChangeUIState();
        waitInput = true;
        return false;
    }
}
