/*
 * Puts one question to the player in an overlay and hands the answer to a callback. Create builds
 * the widgets once; Ask then stores the answer in force, the mode and the callback, sets the texts
 * and opens the form. Layout and PlaceAnswers read that stored state to decide which rows exist
 * and where the ring goes. The three buttons all end in Answer, which closes the form and reports
 * the choice; keeping that choice is left to the callback.
 */
using Glyphlock.Art;
using Glyphlock.Engine;

namespace Glyphlock.Local;

/// <summary>
/// The consent form, asked on the first run, and the same form as privacy options, where the answer in
/// force is marked and can be changed. Accept and Decline look alike and weigh the same.
/// </summary>
internal sealed class ConsentForm : Overlay
{
    private const string Explanation =
        "Glyphlock can show its own house messages: a banner on the main menu and, now and then, a page between levels. "
        + "They are never personalised, and nothing about you leaves this computer.";

    private const string Later = " You can change your answer later on the terms screen.";

    /// <summary>
    /// Set by Ask and cleared by Answer, so one Ask is answered at most once.
    /// </summary>
    private Action<ConsentChoice?>? _closed;
    private ConsentChoice? _current;
    private bool _privacyOptions;

    public required Image Backdrop { get; init; }

    public required Image Panel { get; init; }

    public required Text Title { get; init; }

    public required Text Body { get; init; }

    public required Text Question { get; init; }

    public required Text Status { get; init; }

    public required Image Ring { get; init; }

    public required FormButton Accept { get; init; }

    public required FormButton Decline { get; init; }

    public required FormButton CloseButton { get; init; }

    public static ConsentForm Create(Game game, ViewTurns turns)
    {
        var root = HiddenRoot(game, "ConsentForm");
        // Declared before the buttons because their click handlers capture this variable, not its
        // present value. It is null while they are built and filled by the AddComponent call
        // below, so a handler must not run before then.
        ConsentForm? form = null;
        var backdrop = Widgets.Backdrop(root);
        var panel = Widgets.Panel(root);
        var title = Widgets.Label(root, "Title");
        var body = Widgets.Label(root, "Body");
        var question = Widgets.Label(root, "Question", "Show these house messages?");
        var status = Widgets.Label(root, "Status");
        var ring = Widgets.Picture(root, "CurrentChoice", LocalArt.ChoiceRing);
        var accept = new FormButton(root, "Accept", "Accept", primary: true, () => form!.Answer(ConsentChoice.Accepted));
        var decline = new FormButton(root, "Decline", "Decline", primary: true, () => form!.Answer(ConsentChoice.Declined));
        var close = new FormButton(root, "ClosePrivacyOptions", "Close", primary: false, () => form!.Answer(null));
        form = root.AddComponent(new ConsentForm
        {
            Turns = turns,
            Backdrop = backdrop,
            Panel = panel,
            Title = title,
            Body = body,
            Question = question,
            Status = status,
            Ring = ring,
            Accept = accept,
            Decline = decline,
            CloseButton = close,
        });
        return form;
    }

    /// <summary>Asks for an answer; <paramref name="closed"/> gets the new answer, or null when the form was closed without one.</summary>
    public void Ask(ConsentChoice? current, bool privacyOptions, Action<ConsentChoice?> closed)
    {
        // Layout depends on the mode and the answer in force, so both are stored before Open.
        _current = current;
        _privacyOptions = privacyOptions;
        _closed = closed;
        Title.Value = privacyOptions ? "Privacy options" : "Your privacy";
        Body.Value = privacyOptions ? Explanation : Explanation + Later;
        Status.Value = current switch
        {
            ConsentChoice.Accepted => "Your answer now: accepted",
            ConsentChoice.Declined => "Your answer now: declined",
            _ => "You have not answered yet",
        };
        Status.GameObject.SetActive(privacyOptions);
        // The ring needs an answer to mark, so it stays hidden in privacy options when none has
        // been given. On the first run it is hidden even if an answer is passed in.
        Ring.GameObject.SetActive(privacyOptions && current is not null);
        // Close is the only button that reports null, so the first run offers just Accept and
        // Decline.
        CloseButton.GameObject.SetActive(privacyOptions);
        Open();
    }

    public override void Layout(int width, int height)
    {
        var rows = new List<PanelRow>
        {
            new(0.085f, (r, u) => Set(Title, r, u * Theme.TypeHeading, Theme.TextAccent, bold: true)),
            PanelRow.Gap(0.02f),
            new(0.36f, (r, u) => Set(Body, r, u * Theme.TypeBody, Theme.TextSecondary, wrap: true)),
            PanelRow.Gap(0.025f),
            new(0.06f, (r, u) => Set(Question, r, u * Theme.TypeBody, Theme.TextPrimary, bold: true)),
        };
        // The status and Close rows are added under the same condition by which Ask activates
        // their widgets, so the first run leaves no empty space for them. Keep the two in step.
        if (_privacyOptions)
        {
            rows.Add(new(0.05f, (r, u) => Set(Status, r, u * Theme.TypeSmall * 1.2f, Theme.TextAccent)));
        }

        rows.Add(PanelRow.Gap(0.04f));
        rows.Add(new(FormButton.Height, PlaceAnswers));
        if (_privacyOptions)
        {
            rows.Add(PanelRow.Gap(0.05f));
            rows.Add(new(FormButton.Height, (r, u) => CloseButton.Place(Widgets.Centered(r, r.Height * 3.2f), u)));
        }

        Widgets.Place(Backdrop, new RectF(0, 0, width, height));
        Widgets.Place(Panel, PanelStack.Lay(width, height, 0.92f, rows));
    }

    private static void Set(Text text, RectF r, float size, SkiaSharp.SKColor color, bool bold = false, bool wrap = false)
    {
        Widgets.Place(text, r);
        Widgets.Style(text, size, color, bold: bold, wrap: wrap);
    }

    private void PlaceAnswers(RectF row, float unit)
    {
        // Inset a little, so that the ring around the answer in force keeps clear of the panel's edge.
        var (left, right) = Widgets.Halves(row.Inflate(-unit * 0.025f, 0), unit * 0.06f);
        Accept.Place(left, unit);
        Decline.Place(right, unit);
        // The ring is placed whenever there is an answer, but shows only if Ask activated it. Its
        // margin is smaller than the gap between the buttons, so it does not reach the other one:
        // with a unit of 400 the gap is 24 and the margin 7.2.
        if (_current is { } chosen)
        {
            var marked = chosen == ConsentChoice.Accepted ? left : right;
            Widgets.Place(Ring, marked.Inflate(unit * 0.018f, unit * 0.018f));
        }
    }

    private void Answer(ConsentChoice? choice)
    {
        // The callback is taken out of the field and the form closed before it is invoked, so it
        // may call Ask again at once without the new callback being wiped or the reopened form
        // being closed. A second click finds null here and reports nothing.
        var closed = _closed;
        _closed = null;
        Close();
        closed?.Invoke(choice);
    }
}
