/*
 * Takes input away from the game while an ad or splash covers it, and gives it back afterwards.
 * BlockTouches zeroes camera event masks and switches off canvas groups, noting in three
 * collections what UnblockTouches has to restore or remove. Blocks are not counted: one unblock
 * undoes any number of blocks. BlockTouchesIfNeeded compares the scene and cameras with the values
 * from its last check, and blocks again when they differ, so that newly arrived content is covered
 * too.
 */
namespace Velmora.Plugins.ZUNO;

public sealed partial class ZunoEventSystem
{
    private readonly Dictionary<Camera, int> _cameraEventMasks = [];
    private readonly List<CanvasGroup> _addedCanvasGroupsComponenets = [];
    private readonly List<CanvasGroup> _existedCanvasGroupsComponenets = [];
    private bool _touchesBlocked;
    private int _numOfCameras;
    /// <summary>
    /// Holds the id of the last entry in Camera.AllCameras, as both places that set it read index
    /// ^1.
    /// </summary>
    private int _firstCameraId;
    private int _cid;
    private int _prevLevelIndex;
    /// <summary>
    /// Delays the new block after a scene load. A check during loading raises 0 to 1, the next
    /// raises it to 2, and the one after that blocks and resets it.
    /// </summary>
    private int _levelWasLoaded;

    /// <summary>Touches are blocked while a full-screen ad covers the game.</summary>
    public bool TouchesBlocked => _touchesBlocked;

    /// <summary>Stops every camera and interface canvas from taking input, remembering what to restore.</summary>
    internal void BlockTouches()
    {
        // This event is raised before TouchesBlocked changes and onBlockTouches after it. Both
        // stand outside the try, so an exception from a listener reaches the caller.
        OnBlockTouchesEvent?.Invoke(true);
        _touchesBlocked = true;
        onBlockTouches?.Invoke(true);
        try
        {
            foreach (var cam in Camera.AllCameras)
            {
                // TryAdd keeps the first mask. With mask 5, the first block saves 5 and sets 0; a
                // second block finds the entry and leaves it, where overwriting would save 0 and
                // lose the camera's input for good.
                _cameraEventMasks.TryAdd(cam, cam.EventMask);
                cam.EventMask = 0;
            }

            foreach (var canvas in FindObjectsOfType<Canvas>())
            {
                var group = canvas.GetComponent<CanvasGroup>();
                if (group is null)
                {
                    group = canvas.GameObject.AddComponent<CanvasGroup>();
                    // Remembered separately because the unblock must destroy this component, not
                    // just switch it on. On a repeated block it is found with Interactable false,
                    // so it does not land in the list of the game's own groups.
                    _addedCanvasGroupsComponenets.Add(group);
                }
                else if (group.Interactable && !_existedCanvasGroupsComponenets.Contains(group))
                {
                    _existedCanvasGroupsComponenets.Add(group);
                }

                group.Interactable = false;
                group.BlocksRaycasts = false;
            }
        }
        catch (Exception ex)
        {
            Log.Warning("ZunoEventSystem::BlockTouches: " + ex.Message);
        }
    }

    /// <summary>Gives every camera its saved mask back and removes only the canvas groups the hub added.</summary>
    internal void UnblockTouches()
    {
        OnBlockTouchesEvent?.Invoke(false);
        _touchesBlocked = false;
        onBlockTouches?.Invoke(false);
        try
        {
            foreach (var group in _existedCanvasGroupsComponenets)
            {
                // Objects can be destroyed while touches are blocked, for example by a scene
                // change, so each is checked before it is written to.
                if (group.IsAlive())
                {
                    group.Interactable = true;
                    group.BlocksRaycasts = true;
                }
            }

            _existedCanvasGroupsComponenets.Clear();

            foreach (var group in _addedCanvasGroupsComponenets)
            {
                if (group.IsAlive())
                {
                    group.Interactable = true;
                    group.BlocksRaycasts = true;

                    // At once, so that a block later in this frame does not take it for the game's own group.
                    DestroyImmediate(group);
                }
            }

            _addedCanvasGroupsComponenets.Clear();

            foreach (var (cam, mask) in _cameraEventMasks)
            {
                if (cam.IsAlive())
                {
                    cam.EventMask = mask;
                }
            }

            // Emptied so that the next block records the masks in force then, not those of this
            // round.
            _cameraEventMasks.Clear();
        }
        catch (Exception ex)
        {
            Log.Warning("ZunoEventSystem::UnblockTouches: " + ex.Message);
        }
    }

    // Keeps new scene content blocked: after a scene load and when the cameras change.
    private void BlockTouchesIfNeeded()
    {
        // No branch here checks _touchesBlocked, so call this only while touches are meant to be
        // blocked.
        if (_levelWasLoaded >= 2)
        {
            _levelWasLoaded = 0;
            RefreshCameras();
            BlockTouches();
        }
        else if (_levelWasLoaded == 1)
        {
            _levelWasLoaded = 2;
        }

        if (EngineRuntime.Current.Scenes.IsLoading)
        {
            _levelWasLoaded++;
        }

        var levelIndex = SceneManager.GetActiveScene().BuildIndex;
        if (levelIndex != _prevLevelIndex)
        {
            _prevLevelIndex = levelIndex;
            // Camera count and id are brought up to date along with the scene index, so the next
            // check does not see the same change again and block twice.
            RefreshCameras();
            BlockTouches();
            return;
        }

        var cameras = Camera.AllCameras;
        if (cameras.Length != _numOfCameras)
        {
            _numOfCameras = cameras.Length;
            if (cameras.Length > 0)
            {
                _firstCameraId = cameras[^1].InstanceId;
            }

            BlockTouches();
        }
        else if (cameras.Length != 0)
        {
            // With an equal count, a swapped camera shows only by its id: two cameras whose last
            // id goes from 12 to 15 trigger a new block.
            _cid = cameras[^1].InstanceId;
            if (_cid != _firstCameraId)
            {
                _firstCameraId = _cid;
                BlockTouches();
            }
        }
    }

    /// <summary>
    /// Records the current cameras without blocking. With no cameras the old id stays, and the
    /// count of 0 is what reveals the next arrival.
    /// </summary>
    private void RefreshCameras()
    {
        var cameras = Camera.AllCameras;
        _numOfCameras = cameras.Length;
        if (cameras.Length > 0)
        {
            _firstCameraId = cameras[^1].InstanceId;
        }
    }
}
