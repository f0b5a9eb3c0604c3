using System.Numerics;
using Engine;

namespace Game.Core;

public sealed partial class PoolManager
{
    /// <summary>One pooled instance: its object, and the <see cref="Core.PoolObject"/> on that object when it has one.</summary>
    public class ObjectInstance
    {
        private readonly SceneObject _gameObject;
        private readonly Transform _transform;
        private readonly bool _hasPoolObjectComponent;
        private readonly PoolObject? _poolObjectScript;

        /// <summary>Switches the object off at once; only the object's own components count, not its children's.</summary>
        public ObjectInstance(SceneObject gameObject)
        {
            _gameObject = gameObject;
            _transform = gameObject.Transform;
            gameObject.SetActive(false);
            _poolObjectScript = gameObject.GetComponent<PoolObject>();
            _hasPoolObjectComponent = _poolObjectScript is not null;
        }

        public SceneObject GameObject => _gameObject;

        public PoolObject? PoolObject => _poolObjectScript;

        /// <summary>Handed out: the component's flag when there is one, otherwise whether the object is switched on.</summary>
        public bool IsObjectBusy => _hasPoolObjectComponent ? _poolObjectScript!.IsPoolObjectUsed : _gameObject.ActiveSelf;

        public void Reuse()
        {
            _gameObject.SetActive(true);
            _poolObjectScript?.OnObjectReuse();
        }

        /// <summary>Switched on before it is placed, and placed before it hears that it is reused.</summary>
        public void Reuse(Vector3 position, Quaternion rotation)
        {
            _gameObject.SetActive(true);
            _transform.Position = position;
            _transform.Rotation = rotation;
            _poolObjectScript?.OnObjectReuse();
        }

        public void SetParent(Transform parent) => _transform.SetParent(parent, keepWorldPose: true);
    }
}
