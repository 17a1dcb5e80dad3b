using System.Numerics;
using Hexhop.Engine;
using Hexhop.Game.Settings;

namespace Hexhop.Game.Screens.Boosters;

/// <summary>
/// The popup of a booster just unlocked: the big picture rises, and when the player closes it two small
/// icons (its gift) fly into the booster's button. Boosters unlocked together on one load follow one another
/// in it, each announced and its gift flown, before the popup closes.
/// </summary>
public sealed class UnlockBoosterUi : Behaviour
{
    public const float IconHeight = 400f;
    public const float ItemHeight = 120f;
    private const float RiseDelay = 1f;
    private const float RiseTime = 1f;
    private const float RiseTo = 300f;
    private const float PopTime = 0.35f;
    private const float ShrinkTime = 0.45f;
    private const float FlyTime = 0.35f;
    private const float MinDelay = 0.1f;
    private const float MaxDelay = 0.6f;
    private const int ArrivalVibration = 50;

    public int index;
    public Image icon = null!;
    public GameObject Popup = null!;
    public GameObject Main = null!;
    public GameObject TapToSkipBtn = null!;
    public GameObject Header = null!;
    public GameObject[] Items = [];
    public Vector3[] pointItems = [];
    public Image[] icons = [];
    public ItemBoosterUI[] itemBoosters = [];
    public Sprite[] sprBooster = [];
    /// <summary>The booster's name and what it does, shown with the heading: this popup introduces the booster.</summary>
    public Label NameLabel = null!;
    public Label DescriptionLabel = null!;
    public Func<string>[] Names = [];
    public Func<string>[] Descriptions = [];

    private int arrived;
    private readonly Queue<int> waiting = new();

    protected override void Awake()
    {
        pointItems = new Vector3[Items.Length];
        for (int i = 0; i < Items.Length; i++) pointItems[i] = Items[i].transform.localPosition with { Z = 0f };
    }

    protected override void OnEnable() => Rise();

    /// <summary>Another booster unlocked on this load: announced as soon as the one showing has flown its gift in.</summary>
    public void QueueNext(int slot) => waiting.Enqueue(slot);

    private void Rise()
    {
        foreach (var item in Items)
        {
            item.transform.KillTweens();
            item.SetActive(false);
        }
        Popup.SetActive(true);
        TapToSkipBtn.SetActive(false);
        Header.SetActive(false);
        var main = Main.transform;
        main.KillTweens();
        main.localPosition = Vector3.Zero;
        main.TweenLocalMove(new Vector3(0f, RiseTo, 0f), RiseTime).SetDelay(RiseDelay).OnComplete(ShowHeader);
    }

    protected override void OnDisable()
    {
        // Leaving the level drops the rest of the line: those boosters are unlocked and given all the same.
        waiting.Clear();
        CanvasManager.Instance?.OnUnlockBoosterClosed();
    }

    public void SetValue(int _index)
    {
        index = _index;
        var sprite = sprBooster[_index];
        BoosterPictures.Show(icon, sprite, IconHeight);
        for (int i = 0; i < icons.Length; i++) BoosterPictures.Show(icons[i], sprite, ItemHeight);
        if (_index < Names.Length) NameLabel.text = Names[_index]();
        if (_index < Descriptions.Length) DescriptionLabel.text = Descriptions[_index]();
    }

    public void BtnClose()
    {
        foreach (var item in Items) item.SetActive(true);
        Popup.SetActive(false);
        arrived = 0;
        for (int i = 0; i < Items.Length; i++) Fly(Items[i].transform, pointItems[i]);
    }

    private void ShowHeader()
    {
        TapToSkipBtn.SetActive(true);
        Header.SetActive(true);
        var audio = AudioManager.Instance;
        audio?.OnSound(audio.soundNewBooster);
    }

    private void Fly(Transform item, Vector3 start)
    {
        var random = World.Platform.Random;
        item.KillTweens();
        item.localPosition = start;
        item.localScale = new Vector3(0.5f);
        item.TweenScale(1f, PopTime).OnComplete(() =>
        {
            item.TweenScale(0.7f, ShrinkTime).SetDelay(random.Range(MinDelay, MaxDelay));
            var target = itemBoosters[index].transform.position;
            item.TweenMove(target, FlyTime).SetEase(Ease.InBack).SetDelay(random.Range(MinDelay, MaxDelay)).OnComplete(Arrive);
        });
    }

    private void Arrive()
    {
        itemBoosters[index].Ring();
        SettingManager.Vibrate(World, ArrivalVibration);
        arrived++;
        if (arrived < Items.Length) return;
        if (waiting.Count == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        SetValue(waiting.Dequeue());
        Rise();
    }
}
