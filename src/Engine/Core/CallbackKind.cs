/*
 * Identifies the parameterless lifecycle callbacks of a component, waking to quitting.
 */
namespace Engine.Core;

internal enum CallbackKind
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
}
