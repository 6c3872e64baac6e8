namespace Glyphlock.Local;

/// <summary>A view that shows one advertisement at a time, and takes itself away only for the one it shows.</summary>
internal abstract class AdOverlay<TAd> : Overlay
    where TAd : class
{
    /// <summary>The advertisement on screen, or null.</summary>
    public TAd? Shown { get; private set; }

    public virtual void Present(TAd ad)
    {
        Shown = ad;
        Open();
    }

    /// <summary>Takes the view off the screen, if this is the advertisement shown.</summary>
    public void Withdraw(TAd ad)
    {
        if (Shown == ad)
        {
            Dismiss();
        }
    }

    protected void Dismiss()
    {
        Shown = null;
        Close();
    }
}
