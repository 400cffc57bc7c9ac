using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Online;
using Pako.Game.Questions;

namespace Pako.Game.Content.Online;

/// <summary>
/// The menu's way to the other games, added with one call: the more-games button (shown only when
/// the connectivity probe succeeds), the sum gate it opens, and the more-games panel the right
/// answer opens. Add it after the menu's own buttons, so its panels lie over them.
/// </summary>
public sealed class MoreGamesMenu
{
    public const string EntryTemplate = "MoreGamesEntry";

    private MoreGamesMenu(MoreGamesChecker checker, QuestionManager gate, PagedGrid grid)
    {
        Checker = checker;
        Gate = gate;
        Grid = grid;
    }

    public MoreGamesChecker Checker { get; }

    public QuestionManager Gate { get; }

    public PagedGrid Grid { get; }

    public SceneObject Button => Checker.moreButton;

    public SceneObject Panel => Gate.moreGamesPanel;

    public static MoreGamesMenu AddTo(GameWorld world, SceneObject canvas, Vector2 buttonPosition) => world.Build(() =>
    {
        var art = OnlineArt.Get(world);
        if (!world.Resources.HasTemplate(EntryTemplate))
        {
            world.Resources.AddTemplate(EntryTemplate, static w => MoreGamesPanel.Entry(w, OnlineArt.Get(w)));
        }

        var root = SceneParts.Group(world, "MoreGames", canvas, Vector3.Zero);
        var checker = root.AddComponent<MoreGamesChecker>();
        // The button comes first, so the gate and the panel cover it while they are open.
        QuestionManager? gate = null;
        var button = SceneParts.Button(world, "MoreGamesButton", root, art.MoreGamesIcon,
            buttonPosition, new Vector2(120, 120), () => gate!.openPanel());
        SceneParts.Label(world, "Label", button.Owner, OnlineTexts.MoreGamesButton,
            new Vector2(0, -78), new Vector2(260, 40), 28f, RunColours.LabelLight);
        gate = SumGate.Build(world, art, root);
        var grid = MoreGamesPanel.Build(world, art, root, checker);
        gate.moreGamesPanel = grid.Owner.Parent!.Parent!;
        checker.moreButton = button.Owner;
        checker.uiTemplate = EntryTemplate;
        checker.uiPanel = grid.Owner;
        checker.eventSystem = world.Ui;
        return new MoreGamesMenu(checker, gate, grid);
    });
}
