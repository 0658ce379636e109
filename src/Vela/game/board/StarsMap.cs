using System.Numerics;
using Vela.Engine;
using Vela.Engine.Tweening;
using Vela.Foundation.Singletons;
using Vela.Game.Board.Props;
using Vela.Game.Board.State;
using Vela.Game.Guidance;

namespace Vela.Game.Board;

/// <summary>
/// The 10 × 10 board: its stars, and the build of a new board for the current level. A board is laid
/// out as colour runs along a serpentine path (row 0 left to right, row 1 right to left, …). Level 1
/// is five runs of 20 in template order; later levels draw run lengths by the run weights and give
/// each new run a random colour, the first run always the colour of template 0. The star list is
/// only ever appended to and taken from, so within a column it holds the stars from the bottom up.
/// </summary>
public sealed partial class StarsMap : MonoSingle<StarsMap>
{
    public int maxRow = 10;
    public int maxColumn = 10;

    /// <summary>One star template per colour, in colour order (template i has colour i).</summary>
    public GameObject[] starTemplates = new GameObject[5];

    /// <summary>The star container: stars are its children, placed in its local space.</summary>
    public RectTransform? starGroup;

    public List<Star> starList = new();
    public List<Star> removedStarList = new();
    public int starsIndex;
    public List<int> createNumList = new();
    public int colorIndex;

    /// <summary>The tutorial hand, shown on level-1 boards until the first accepted tap, and hidden while a spotlight points elsewhere.</summary>
    public GameObject? spineHand;

    /// <summary>Whether the board asks for its tutorial hand.</summary>
    [NonSerialized] bool _handWanted;

    /// <summary>The prop effects: 0 the hammer, 1 the refresh (one per star), 2 the colour wand.</summary>
    public List<GameObject> propEffectTemplates = new();

    public bool isRefreshIsPlaying;

    /// <summary>Replaces the board by a new one for the current level.</summary>
    public void CreateStars()
    {
        foreach (var star in starList)
            if (star.IsAlive()) Destroy(star.GameObject);
        starList.Clear();
        GameData.isEliminating = false;
        GameData.gameState = GameState.Playing;
        var props = PropsManager.Instance;
        if (props.IsAlive()) props!.Init();
        GenerateColorRuns();
        for (int r = 0; r < maxRow; r++)
        {
            if (r % 2 == 0)
                for (int c = 0; c < maxColumn; c++) PlaceStar(r, c);
            else
                for (int c = maxColumn - 1; c >= 0; c--) PlaceStar(r, c);
        }
    }

    public void GenerateColorRuns()
    {
        GameData.GrowRunWeights();
        starsIndex = 0;
        colorIndex = 0;
        createNumList.Clear();
        if (GameData.CurLevel == 1)
        {
            ShowSpineHand(true);
            createNumList.AddRange([20, 20, 20, 20, 20]);
        }
        else
        {
            ShowSpineHand(false);
            for (int i = 0; i < maxRow * maxColumn; i++) createNumList.Add(GameData.PickRunLength());
        }
        GameData.ClearEliminateList();
        GamePanelLink.Current?.SetInteractable(true);
    }

    /// <summary>The star count at which the next run starts; equal to <see cref="starsIndex"/> exactly when the star about to be placed starts one.</summary>
    public int NextRunBoundary()
    {
        int sum = 0;
        for (int i = 0; i < createNumList.Count - 1; i++)
        {
            sum += createNumList[i];
            if (sum >= starsIndex) break;
        }
        return sum;
    }

    public void PlaceStar(int row, int column)
    {
        if (starsIndex == NextRunBoundary())
            colorIndex = GameData.CurLevel == 1 ? colorIndex + 1 : RandomNumbers.Range(0, 5);
        starsIndex++;
        var template = colorIndex >= 0 && colorIndex < starTemplates.Length ? starTemplates[colorIndex] : null;
        if (template == null || starGroup == null)
        {
            Log.Error($"StarsMap: no star template for colour {colorIndex} or no star container");
            return;
        }
        var go = Instantiate(template, starGroup);
        var star = go.GetComponent<Star>()!;
        go.Transform.LocalPosition = new Vector3(column * GameData.star_Width, row * GameData.star_Height, 0);
        star.Row = row;
        star.Column = column;
        starList.Add(star);

        // The board fills in as a wave from the bottom-left corner.
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.ScaleTo(1, 0.3f).SetDelay(0.1f + 0.03f * Math.Max(row, column)).SetEase(Ease.OutBack);
    }

    /// <summary>Shows or hides the tutorial hand; a wanted hand waits while a spotlight is up, whose dark would lie under it.</summary>
    public void ShowSpineHand(bool show)
    {
        _handWanted = show;
        PlaceSpineHand();
    }

    protected override void Update() => PlaceSpineHand();

    void PlaceSpineHand()
    {
        bool show = _handWanted && !CircleGuidance.AnyShown;
        if (spineHand.IsAlive() && spineHand!.ActiveSelf != show) spineHand.SetActive(show);
    }
}
