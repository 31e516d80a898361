using System.Numerics;
using CakeRun.Engine;

namespace CakeRun.Game.Characters;

public sealed partial class JoystickUI
{
    /// <summary>
    /// The joystick's value event: the listeners the level binds hear every new value (a drag)
    /// and the (0, 0) of a release. A cloned joystick keeps the same listeners.
    /// </summary>
    public sealed class JoystickEvent : ICloneRemappable
    {
        private readonly List<Action<Vector2>> _listeners = new();

        /// <summary>Number of listeners.</summary>
        public int ListenerCount => _listeners.Count;

        /// <summary>Adds a listener, called after those already there.</summary>
        public void AddListener(Action<Vector2> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

        /// <summary>Removes a listener.</summary>
        public void RemoveListener(Action<Vector2> listener) => _listeners.Remove(listener);

        /// <summary>Removes every listener.</summary>
        public void RemoveAllListeners() => _listeners.Clear();

        /// <summary>Calls every listener with the value, in the order they were added.</summary>
        public void Invoke(Vector2 value)
        {
            for (int i = 0; i < _listeners.Count; i++) _listeners[i](value);
        }

        /// <inheritdoc />
        public object CloneFor(CloneMap map)
        {
            var copy = new JoystickEvent();
            copy._listeners.AddRange(_listeners);
            return copy;
        }
    }
}
