/*
 * Tells IAdvertisingService.CreateBanner where the banner goes; Top is also the default value.
 */
namespace Glyphlock.Engine.Platform;

public enum AdPosition
{
    Top,
}
