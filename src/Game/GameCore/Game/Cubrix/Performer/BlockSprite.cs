using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The visual of one tray block: one sprite renderer per cell of its shape, centred on the block's
/// origin. The cell renderers come from a pool shared by every tray block.
/// </summary>
/// <remarks>
/// The shared pool belongs to the scene it was filled in: its renderers live under that scene's block
/// root and die with it. A pool found in another scene than the active one (the level was left and
/// entered again, or a new engine run started) is dropped before use, so a new scene never gets
/// renderers of a destroyed one even when an exit forgot <see cref="RemoveSPPool"/>.
/// </remarks>
public sealed class BlockSprite : Component
{
    private static Stack<SpriteRenderer>? _spPool;
    private static Scene? _spPoolScene;

    private Vector2 _localSize;
    private readonly List<SpriteRenderer> _spriteRenderers = new(5);
    private CellData? _cellData;

    /// <summary>The tray slot (0 to 2) whose shape this block shows; −1 until a shape is applied.</summary>
    public int OwnerIndex { get; private set; } = -1;

    public CellData? CellData => _cellData;

    /// <summary>
    /// Builds the block for the shape of tray slot <paramref name="index"/>: a renderer per set mask cell,
    /// columns from the left, each from the bottom. Only freshly taken visuals are given a shape.
    /// </summary>
    public void ApplyBlock(SceneObject spPrefab, CellData cellData, float gridSize, int index, BlockData blockData)
    {
        OwnerIndex = index;
        _spriteRenderers.Clear();
        var sprite = CubrixSprites.Of(cellData);
        for (int c = 0; c < blockData.Width; c++)
        {
            for (int r = 0; r < blockData.Height; r++)
            {
                if (!blockData.IsCellSet(c, r))
                    continue;
                var renderer = AllocateSP(sprite, spPrefab);
                if (renderer is null)
                    continue;
                renderer.Transform.SetParent(Transform, keepWorldPose: false);
                renderer.Transform.LocalPosition = new Vector3(
                    gridSize / 2f + c * gridSize - blockData.Width * gridSize / 2f,
                    gridSize / 2f + r * gridSize - blockData.Height * gridSize / 2f,
                    0f);
                _spriteRenderers.Add(renderer);
            }
        }
        _cellData = cellData;
        _localSize = new Vector2(blockData.Width * gridSize, blockData.Height * gridSize);
    }

    public int GetChildSpriteRenderCount() => _spriteRenderers.Count;

    public SpriteRenderer GetChildSpriteRender(int index) => _spriteRenderers[index];

    /// <summary>World centre of the shape's anchor cell; the block's scale is not applied (a dragged block has scale 1).</summary>
    public Vector3 GetLeftBottomCornerPosition(float gridSize)
    {
        var position = Transform.Position;
        return new Vector3(position.X - _localSize.X / 2f + gridSize / 2f, position.Y - _localSize.Y / 2f + gridSize / 2f, position.Z);
    }

    /// <summary>Returns every cell renderer to the shared pool (under <paramref name="freeRoot"/>) and switches the block off.</summary>
    public void Free(Transform freeRoot)
    {
        foreach (var renderer in _spriteRenderers)
            FreeSP(freeRoot, renderer);
        _spriteRenderers.Clear();
        _cellData = null;
        SceneObject.SetActive(false);
    }

    /// <summary>A cell renderer from the shared pool (or a new one from <paramref name="spPrefab"/>) showing <paramref name="sprite"/>.</summary>
    public static SpriteRenderer? AllocateSP(Sprite sprite, SceneObject spPrefab)
    {
        DropPoolOfAnotherScene();
        _spPool ??= new Stack<SpriteRenderer>();
        _spPoolScene = Scenes.ActiveScene;
        SpriteRenderer? renderer = null;
        while (_spPool.Count > 0 && renderer is null)
        {
            var pooled = _spPool.Pop();
            if (pooled.IsAlive)
                renderer = pooled;
        }
        if (renderer is not null)
            renderer.SceneObject.SetActive(true);
        else
            renderer = SceneObject.Instantiate(spPrefab)?.GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            Debug.LogError($"BlockSprite: the cell template \"{spPrefab.Name}\" has no sprite renderer.");
            return null;
        }
        renderer.Sprite = sprite;
        return renderer;
    }

    /// <summary>Back to the shared pool under <paramref name="freeRoot"/>; without a pool the renderer is destroyed.</summary>
    public static void FreeSP(Transform freeRoot, SpriteRenderer renderer)
    {
        DropPoolOfAnotherScene();
        if (_spPool is null)
        {
            SceneObject.Destroy(renderer.SceneObject);
            return;
        }
        renderer.SceneObject.SetActive(false);
        renderer.Transform.SetParent(freeRoot, keepWorldPose: false);
        _spPool.Push(renderer);
    }

    /// <summary>Empties and drops the shared pool; renderers freed afterwards are destroyed until the next allocation starts a new pool.</summary>
    public static void RemoveSPPool()
    {
        _spPool?.Clear();
        _spPool = null;
        _spPoolScene = null;
    }

    protected override void OnCreate() => OwnerIndex = -1;

    private static void DropPoolOfAnotherScene()
    {
        if (_spPool is not null && _spPoolScene != Scenes.ActiveScene)
            RemoveSPPool();
    }
}
