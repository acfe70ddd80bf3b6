/*
 * Names the behaviour hooks as consecutive values, Awake being 0, Pause 8.
 */
namespace Backstreet.Engine.Core;

internal enum Hook { Awake, OnEnable, Start, Update, FixedUpdate, LateUpdate, OnDisable, OnDestroy, Pause }
