/*
 * Packs hooks into one int, a bit each: Update|Pause is 17.
 */
namespace Backstreet.Engine.Core;

[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Contacts = 8,
    Pause = 16,
}
