namespace Glyphlock.Local;

/// <summary>The player's answer on the consent form, as it is stored.</summary>
public enum ConsentChoice
{
    Accepted = 1,
    Declined = 2,
}
