/*
 * Tags each stored preference's type, so reading it as another kind yields the default.
 */
namespace Siegefall.Engine.Preferences;

internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
