/*
 * Asks the player to sign in or decline, and hands the choice to one caller as true or false.
 * Create builds the widgets under a hidden root and wires both buttons to Answer. Ask stores the
 * caller's callback before opening the view, and Answer closes the view before invoking that
 * callback.
 */
using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>The games service's small sign-in prompt: sign in as the local player, or not now.</summary>
internal sealed class SignInPrompt : Overlay
{
    /// <summary>
    /// Set by Ask and cleared by Answer; while it is null, a press closes the prompt but reports
    /// nothing.
    /// </summary>
    private Action<bool>? _answered;

    public required Image Backdrop { get; init; }

    public required Image Panel { get; init; }

    public required Image Icon { get; init; }

    public required Text Title { get; init; }

    public required Text Body { get; init; }

    public required FormButton SignIn { get; init; }

    public required FormButton NotNow { get; init; }

    public static SignInPrompt Create(Game game, ViewTurns turns)
    {
        var root = HiddenRoot(game, "SignInPrompt");
        // Declared before the buttons because their handlers capture this variable; they read it
        // only when pressed, after the component has been assigned below.
        SignInPrompt? prompt = null;
        var backdrop = Widgets.Backdrop(root);
        var panel = Widgets.Panel(root);
        var icon = Widgets.Picture(root, "Icon", Sprites.IconLeaderboard, preserveAspect: true);
        var title = Widgets.Label(root, "Title", "Sign in as local player");
        var body = Widgets.Label(root, "Body", "Your best score is kept on this computer and shown on the leaderboard. Nothing is sent anywhere.");
        var signIn = new FormButton(root, "SignIn", "Sign in", primary: true, () => prompt!.Answer(true));
        var notNow = new FormButton(root, "NotNow", "Not now", primary: false, () => prompt!.Answer(false));
        prompt = root.AddComponent(new SignInPrompt { Turns = turns, Backdrop = backdrop, Panel = panel, Icon = icon, Title = title, Body = body, SignIn = signIn, NotNow = notNow });
        return prompt;
    }

    /// <summary>Shows the prompt; <paramref name="answered"/> learns whether the player signed in.</summary>
    public void Ask(Action<bool> answered)
    {
        _answered = answered;
        Open();
    }

    public override void Layout(int width, int height)
    {
        PanelRow[] rows =
        [
            new(0.13f, (r, u) => Widgets.Place(Icon, r)),
            PanelRow.Gap(0.025f),
            new(0.075f, (r, u) =>
            {
                Widgets.Place(Title, r);
                Widgets.Style(Title, u * Theme.TypeHeading, Theme.TextAccent, bold: true);
            }),
            PanelRow.Gap(0.02f),
            new(0.15f, (r, u) =>
            {
                Widgets.Place(Body, r);
                Widgets.Style(Body, u * Theme.TypeBody, Theme.TextSecondary, wrap: true);
            }),
            PanelRow.Gap(0.04f),
            new(FormButton.Height, (r, u) =>
            {
                // The gap scales with u: for a row 400 wide and u of 400 it is 20, leaving each
                // button 190.
                var (left, right) = Widgets.Halves(r, u * 0.05f);
                SignIn.Place(left, u);
                NotNow.Place(right, u);
            }),
        ];
        Widgets.Place(Backdrop, new RectF(0, 0, width, height));
        Widgets.Place(Panel, PanelStack.Lay(width, height, 0.86f, rows));
    }

    private void Answer(bool signedIn)
    {
        // Taken out and cleared before anything else runs, so a callback that calls Ask again
        // keeps its new callback instead of having it wiped here.
        var answered = _answered;
        _answered = null;
        Close();
        answered?.Invoke(signedIn);
    }
}
