using System.Numerics;
using Quillomar.Engine;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Quillomar.bridge;
using Quillomar.state;
using Quillomar.ui;
using UIText = Quillomar.Engine.UI.Text;

namespace Quillomar.board;

/// <summary>
/// The board: builds the current level's bottles and balls from their templates, takes the taps, and keeps
/// the undo history. Bottles and balls are direct children of <see cref="Game"/>.
/// </summary>
public sealed partial class UIGame : Component
{
    private static readonly Vector2[] UnscaledSlotOffsets = { new(0, 170), new(0, 50), new(0, -70), new(0, -190) };

    public GameCtrl? gameCtrl;

    public GameObject bottle = null!;

    public GameObject[] ball = Array.Empty<GameObject>();

    public int bottleBallsN = 4;

    public GameObject Game = null!;

    public GameObject _UI = null!;

    public GameObject UITips = null!;

    public GameObject GuideFinger = null!;

    public GameObject GuideFinger1 = null!;

    public GameObject? scoreView;

    private int scoreShow;

    public int LevelIndex;

    public float BottleScale;

    public List<Bottle> arr_bottle = new();

    public List<Vector2[]> list_bottlePos = new();

    public List<BallType> list_ballPos = new();

    public Vector2[] ballWithBottlePos = (Vector2[])UnscaledSlotOffsets.Clone();

    public int selectBottle = -1;

    public Ball? selectBall;

    public List<BottleInfo> arr_LastBottle = new();

    public bool isAddBottle;

    public int GuideIndex;

    // Shown in place of the board when the level cannot be built; set by the scene.
    internal UIText? boardMessage;

    private Sequence? guidePulse;

    /// <summary>The UI controller on <see cref="_UI"/>.</summary>
    public UI? Controller => _UI.GetComponent<UI>();

    protected override void Start()
    {
        ballWithBottlePos = (Vector2[])UnscaledSlotOffsets.Clone();
        scoreShow = Runtime.Store.GetInt(StoreKeys.scoreShow, 0);
        init();
    }

    /// <summary>Builds the board of the level <c>Public.localStorage.Level</c>, or the content message when it cannot be built.</summary>
    public void init()
    {
        var state = Public.Instance();
        PlayNearestLevel(state);
        LevelIndex = state.localStorage.Level;
        arr_bottle = new List<Bottle>();
        list_bottlePos = new List<Vector2[]>();
        list_ballPos = new List<BallType>();
        arr_LastBottle = new List<BottleInfo>();
        selectBottle = -1;
        selectBall = null;
        levelEndScheduled = false;
        createBottlePos();
        var error = state.TableError ?? splitLevelInfo();
        if (error == null)
        {
            ShowBoardMessage(null);
            resetBottleScale(list_ballPos.Count);
            createBottle();
            createBall();
        }
        else
        {
            // Nothing of the level is built, so no move and no level end can touch the stored progress.
            list_ballPos.Clear();
            Log.Error($"board: level index {LevelIndex} cannot be built: {error}");
            ShowBoardMessage(GameTexts.ContentDamaged.For(state.Language));
        }
        UITips.SetAsLastSibling();
        UITips.SetActive(false);
        if (error == null && state.localStorage.Level == 0 && !Runtime.Store.HasKey(StoreKeys.GuideFinger))
        {
            StartGuidePulse();
            showGuideFinger(GuideIndex);
        }
        if (Runtime.Platform == DevicePlatform.IPhonePlayer) IosLevelStart();
        LevelBuilt?.Invoke();
    }

    /// <summary>
    /// A stored level outside the table (a negative one, or one past the end after an update with fewer
    /// levels) is progress, not damaged content: the nearest level plays. Only the copy in memory changes;
    /// the store is written as usual once a level is solved.
    /// </summary>
    private static void PlayNearestLevel(Public state)
    {
        var count = state.LevelInfo.Count;
        var stored = state.localStorage.Level;
        if (count == 0 || stored is >= 0 && stored < count) return;
        var nearest = Math.Clamp(stored, 0, count - 1);
        Log.Error($"board: the stored level {stored} is outside the level table of {count} levels; level index {nearest} plays");
        state.localStorage.Level = nearest;
    }

    public void createBottlePos() => list_bottlePos.AddRange(BottlePositions.Create());

    /// <summary>Parses the layout of level <see cref="LevelIndex"/> into <see cref="list_ballPos"/>; the reason it cannot, or null.</summary>
    public string? splitLevelInfo()
    {
        var levels = Public.Instance().LevelInfo;
        if (LevelIndex < 0 || LevelIndex >= levels.Count)
            return $"the level table has {levels.Count} levels";
        var parsed = LevelLayout.Parse(levels[LevelIndex].plugs, ball.Length, out var error);
        if (parsed == null) return error;
        if (LevelLayout.Unplayable(parsed) is { } unplayable) return unplayable;
        list_ballPos.AddRange(parsed);
        return null;
    }

    /// <summary>Sets the scale of bottles and balls for <paramref name="n"/> bottles and shrinks the slot offsets with it.</summary>
    public void resetBottleScale(int n)
    {
        BottleScale = n == 8 ? 0.95f : n <= 7 ? 1.0f : 0.85f;
        for (var j = 0; j < ballWithBottlePos.Length; j++)
            ballWithBottlePos[j] = UnscaledSlotOffsets[j] * BottleScale;
    }

    public void createBottle()
    {
        var positions = list_bottlePos[list_ballPos.Count - 2];
        for (var i = 0; i < list_ballPos.Count; i++) arr_bottle.Add(NewBottle(i, positions[i]));
    }

    public void createBall()
    {
        for (var i = 0; i < arr_bottle.Count; i++)
            FillBottle(arr_bottle[i], i < list_ballPos.Count ? list_ballPos[i].colors : null);
    }

    /// <summary>Shows the tutorial finger at step <paramref name="index"/>, or hides it and ends the tutorial past the last step.</summary>
    public void showGuideFinger(int index)
    {
        var steps = Public.Instance().GuideFingerPos;
        if (index > steps.Length - 1)
        {
            GuideFinger.SetActive(false);
            GuideIndex = 0;
            return;
        }
        GuideFinger.SetActive(true);
        PointFingerAt(GuideFinger, arr_bottle[steps[index]]);
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delaySeconds"/> of game time later.</summary>
    public void load(Action action, float delaySeconds) => Invoke(action, delaySeconds);

    private Bottle NewBottle(int tag, Vector2 position)
    {
        var copy = GameObject.Scene.Instantiate(bottle, Game);
        copy.Name = "bottle" + tag;
        copy.Transform.LocalPosition = new Vector3(position, 0);
        copy.Transform.LocalScale = new Vector3(BottleScale, BottleScale, 1);
        var b = copy.GetComponent<Bottle>()!;
        b.n_tag = tag;
        return b;
    }

    /// <summary>Gives a bottle its four slots and the balls of <paramref name="colors"/> (null: empty).</summary>
    private void FillBottle(Bottle target, int[]? colors)
    {
        target.arrBall.Clear();
        for (var j = 0; j < bottleBallsN; j++)
        {
            target.arrBall.Add(null);
            var c = colors == null ? -1 : colors[j];
            if (c < 0) continue;
            var copy = GameObject.Scene.Instantiate(ball[c], Game);
            copy.Name = "ball" + c;
            copy.Transform.LocalPosition = new Vector3(target.Position + new Vector2(0, ballWithBottlePos[j].Y), 0);
            copy.Transform.LocalScale = new Vector3(BottleScale, BottleScale, 1);
            target.arrBall[j] = copy.GetComponent<Ball>();
        }
    }

    private void StartGuidePulse()
    {
        guidePulse?.Kill();
        guidePulse = Runtime.Tweens.Sequence(GuideFinger);
        guidePulse.Append(GuideFinger.Transform.ScaleTo(0.85f, 0.3));
        guidePulse.Append(GuideFinger.Transform.ScaleTo(1f, 0.3));
        guidePulse.SetLoops(-1);
    }

    private void ShowBoardMessage(string? text)
    {
        if (boardMessage == null) return;
        boardMessage.GameObject.SetActive(text != null);
        if (text != null) boardMessage.Content = text;
    }

    private void IosLevelStart()
    {
        var state = Public.Instance();
        if (LevelIndex == 1 && state.isWangzhuan && scoreShow == 0 && scoreView != null)
        {
            scoreView.SetActive(true);
            scoreShow = 1;
            Runtime.Store.SetInt(StoreKeys.scoreShow, 1);
            Runtime.Store.Flush();
            Public.showScoreMark = 1;
            CrossAndroidObject.Instance?.LogEvent("_levelplay_start_0002", "");
        }
        if (LevelIndex == 0 && Public.isATTUser) CrossAndroidObject.Instance?.LogEvent("_levelplay_14_5start_0001", "");
    }
}
