// The moments heard from the scene's bus: the kiln at the win, the win itself, and the paint sweeps.
public sealed partial class SoundDirector
{
    private readonly List<IDisposable> busSubscriptions = [];
    private bool busSubscribed;

    private void ResubscribeToBus()
    {
        DropBusSubscriptions();
        SubscribeToBusWhenReady();
    }

    // A scene whose bus is made after its load (none of ours today) is picked up at the first frame.
    private void SubscribeToBusWhenReady()
    {
        if (busSubscribed || !GameEvents.IsInitialized())
        {
            return;
        }

        busSubscribed = true;
        busSubscriptions.Add(GameEvents.Receive<GameEvents.LerpCamEndGame>().Subscribe(_ => Effect(SoundCue.Whoosh, WhooshVolume)));
        busSubscriptions.Add(GameEvents.Receive<GameEvents.GameEnd>().Subscribe(_ => Effect(SoundCue.Chime, ChimeVolume)));
        busSubscriptions.Add(GameEvents.Receive<GameEvents.PaintPot>().Subscribe(_ => Effect(SoundCue.Whoosh, PaintWhooshVolume)));
        busSubscriptions.Add(GameEvents.Receive<GameEvents.PrepareForPaint>().Subscribe(_ => Effect(SoundCue.Whoosh, PaintWhooshVolume)));
    }

    private void DropBusSubscriptions()
    {
        foreach (var s in busSubscriptions)
        {
            s.Dispose();
        }

        busSubscriptions.Clear();
        busSubscribed = false;
    }
}
