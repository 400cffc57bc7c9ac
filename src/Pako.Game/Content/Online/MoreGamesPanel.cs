/*
 * Builds the more-games window and the card that each listed game is shown on. Build nests the
 * window as panel, board and Games group, puts a PagedGrid on the innermost, and returns that
 * grid, through which MoreGamesMenu.AddTo reaches the rest. The checker is tied in both ways: it
 * tells the grid whether the listing has finished, and it receives the placeholder icon. Entry is
 * registered as a template, so it runs apart from Build and shares only the art with it.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Common.Art;
using Pako.Game.Online;

namespace Pako.Game.Content.Online;

/// <summary>
/// The more-games panel: a dimmed screen with a big board, its title, a close button, and the
/// entries in pages of eight with arrows. Also the template of one entry: a card whose first
/// child holds the icon and whose second child is the name.
/// </summary>
internal static class MoreGamesPanel
{
    /// <summary>
    /// MoreGamesMenu.AddTo finds the panel as the grid owner's grandparent, so the depth of panel,
    /// board and Games must stay as it is: one more level between them and the gate would be given
    /// the wrong object to open.
    /// </summary>
    public static PagedGrid Build(GameWorld world, OnlineArt art, SceneObject parent, MoreGamesChecker checker)
    {
        var panel = SceneParts.Image(world, "MoreGamesPanel", parent, null, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        panel.Colour = RunColours.Dim;
        panel.RaycastTarget = true;
        var board = SceneParts.Image(world, "Board", panel.Owner, art.GamesPanel,
            Vector2.Zero, new Vector2(OnlinePictures.PanelWidth, OnlinePictures.PanelHeight));
        board.RaycastTarget = true;
        SceneParts.Label(world, "Title", board.Owner, OnlineTexts.PanelTitle, new Vector2(0, 246), new Vector2(700, 56), 46f, Palette.Blue);
        // Closing only hides the panel, so the grid keeps its children and its page.
        SceneParts.Button(world, "Close", board.Owner, art.CloseIcon, new Vector2(442, 232), new Vector2(76, 76), () => panel.Owner.SetActive(false));

        // The grid counts and places every child of its owner, so the group must hold entries
        // alone; the arrows and labels hang on the board instead.
        var games = SceneParts.Group(world, "Games", board.Owner, new Vector3(0, -28, 0));
        var grid = games.AddComponent<PagedGrid>();
        grid.Previous = SceneParts.Button(world, "Previous", board.Owner, art.ArrowLeft,
            new Vector2(-462, -28), new Vector2(76, 76), grid.PreviousPage).Owner;
        grid.Next = SceneParts.Button(world, "Next", board.Owner, art.ArrowRight, new Vector2(462, -28), new Vector2(76, 76), grid.NextPage).Owner;
        grid.PageLabel = SceneParts.Label(world, "Page", board.Owner, string.Empty,
            new Vector2(0, -272), new Vector2(200, 36), 28f, RunColours.InkDark);
        grid.PageLabel.OutlineWidth = 0f;
        grid.EmptyLabel = SceneParts.Label(world, "Empty", board.Owner, string.Empty,
            new Vector2(0, -28), new Vector2(760, 60), 36f, RunColours.InkDark);
        grid.EmptyLabel.OutlineWidth = 0f;
        // Asked again at each layout, because the listing finishes after the panel is built. Both
        // answers are constants, which suits PagedGrid's comparison by reference: the label is
        // rewritten only when the message changes.
        grid.EmptyText = () => checker.ListingFinished ? OnlineTexts.NoGames : OnlineTexts.Loading;

        // Kept out of the Games group, or the grid would count it as a game and never show its
        // empty line.
        var placeholder = SceneParts.Group(world, "Placeholder", panel.Owner, Vector3.Zero);
        checker.defImage = placeholder.AddComponent<RawImage>();
        checker.defImage.Texture = art.PlaceholderIcon;
        checker.defImage.RaycastTarget = false;
        placeholder.SetActive(false);
        panel.Owner.SetActive(false);
        return grid;
    }

    public static SceneObject Entry(GameWorld world, OnlineArt art)
    {
        var card = world.CreateObject(MoreGamesMenu.EntryTemplate);
        var image = card.AddComponent<UiImage>();
        image.Sprite = art.Card;
        image.Size = new Vector2(OnlinePictures.CardWidth, OnlinePictures.CardHeight);
        card.AddComponent<Button>();
        // The frame painted on the card spans 16 to 156 of its 220 units, so its middle, 86, lies
        // 24 above the card's middle at 110. The 128 icon leaves 6 units free on each side of the
        // 140 frame.
        var frame = SceneParts.Group(world, "IconFrame", card, new Vector3(0, 24, 0));
        var icon = SceneParts.Group(world, "Icon", frame, Vector3.Zero).AddComponent<RawImage>();
        icon.Size = new Vector2(128, 128);
        icon.RaycastTarget = false;
        // Reaches from -52 down to -104, between the painted frame's lower edge at -46 and the
        // card's at -110.
        var name = SceneParts.Label(world, "Name", card, string.Empty, new Vector2(0, -78), new Vector2(184, 52), 24f, RunColours.InkDark);
        name.OutlineWidth = 0f;
        name.Wrap = true;

        // A listing's name may be of any length: what two lines cannot hold ends in "…".
        name.Ellipsis = true;
        return card;
    }
}
