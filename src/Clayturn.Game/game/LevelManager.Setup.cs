// Setting one level up in the play scene.
public partial class LevelManager
{
    /// <summary>The sculptor, looked up in <see cref="Initialize"/>.</summary>
    public Molder? m_molder;

    /// <summary>The pot camera, looked up in <see cref="Initialize"/>.</summary>
    public PotRenderer? potRender;

    /// <summary>
    /// Configures the sculptor for the level, captures the target and gives the pot its random start (unless
    /// <paramref name="fromTool"/>), stores the level number and announces the level; a level loaded for
    /// painting then asks for the paint preparation.
    /// </summary>
    public void Initialize(LevelData data, int shelf, int level, bool fromTool, bool willPaint)
    {
        m_molder = FindObjectOfType<Molder>();
        potRender = FindObjectOfType<PotRenderer>();
        if (m_molder is null)
        {
            Log.Error("LevelManager: the scene has no sculptor; shelf " + shelf + " level " + level + " is not set up");
            return;
        }

        m_molder.Init(shelf, level);
        m_molder.InitHandles(data);
        m_molder.SetInfluence(data.minInfluence, data.maxInfluence);
        m_molder.SetErrorMargin(data.errorMargin);
        m_molder.SetSmoothingFactor(data.smoothingFactor);
        m_molder.ChangeShapeSize(data.height, PotModel.JointCountFor(data.height, data.values.Length));
        m_molder.GenerateShape(data.values);
        if (!fromTool)
        {
            m_molder.SetWinValues(data.values);
            potRender?.TakeSnapshot();
        }

        if (!GameEvents.IsInitialized())
        {
            return;
        }

        // A kept pot is no level of the game's: the level last set up stays the one stored.
        if (!StudioPlay.IsOn)
        {
            SetDeltaDNAParameters(shelf, level);
        }

        GameEvents.Publish(new GameEvents.LevelSetup(CalculateLevel(shelf, level)));
        isPaint = willPaint;
        if (willPaint)
        {
            GameEvents.Publish(new GameEvents.PrepareForPaint());
        }
    }
}
