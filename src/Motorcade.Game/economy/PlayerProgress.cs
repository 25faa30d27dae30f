/*
 * Tracks the number of won levels and the player's place in an ordered list of level ids. IncLevel
 * steps through that list, drops the tutorial ids when the tutorial ends, and has a new pattern
 * order built when the list runs out. Load rebuilds the default order from the win count alone and
 * relies on the saved order and position only beyond that range. Load must run before LevelId is
 * read, since the list starts empty.
 */
using game;
using Motorcade.Game.Persistence;
using Motorcade.Game.Rules;
using Motorcade.Game.Services;

namespace Motorcade.Game.Economy;

/// <summary>How far the player has come in the level order.</summary>
public sealed class PlayerProgress : IPersistent
{
    /// <summary>
    /// Counts tutorial wins too, so the tutorial length is subtracted wherever a place in the
    /// default order is derived from it.
    /// </summary>
    private uint _completed;
    private List<uint> _sequence = [];
    private int _positionInSequence;

    /// <summary>Raised when the last tutorial level has been won.</summary>
    public event Action? TutorialComplete;

    public uint CompletedLevels => _completed;

    /// <summary>
    /// Starts from empty save data so that it is not null before Load, which replaces the object.
    /// </summary>
    public LevelReward LevelReward { get; private set; } = new(new DataGame());

    public IReadOnlyList<uint> Sequence => _sequence;

    public int PositionInSequence => _positionInSequence;

    public bool TutorialIsOver => !GameSettings.Levels.HasTutorial || _completed > GameSettings.Levels.TutorialLenght;

    public uint LevelId =>
        _positionInSequence >= 0 && _positionInSequence < _sequence.Count
            ? _sequence[_positionInSequence]
            : throw new ArgumentOutOfRangeException(nameof(LevelId), _positionInSequence, "The level position is outside the sequence.");

    /// <summary>
    /// With 3 tutorial and 10 default levels, 12 wins still mean the default order and 13 no longer
    /// do.
    /// </summary>
    public bool SequenceMustBeDefault() => _completed < GameSettings.Levels.DefaultSequence.Count + GameSettings.Levels.TutorialLenght;

    /// <summary>Called after a win: moves to the next level, leaving the tutorial behind when it is done.</summary>
    public void IncLevel()
    {
        _completed++;
        var tutorialLength = GameSettings.Levels.TutorialLenght;
        // TutorialIsOver needs more wins than the tutorial has levels, so the win that exactly
        // reaches the length falls through to the last branch. With 3 tutorial levels, wins 1 and
        // 2 step on, win 3 ends the tutorial and win 4 steps through the ordinary levels.
        if (TutorialIsOver)
        {
            _positionInSequence++;
            if (_positionInSequence >= _sequence.Count) NewPatternSequence();
        }
        else if (_completed < tutorialLength)
        {
            _positionInSequence++;
        }
        else
        {
            foreach (var id in GameSettings.Levels.GetIDsBy(l => l.Type == EnumLevelType.TUTORIAL))
                _sequence.Remove(id);
            _positionInSequence = 0;
            // Raised last, so handlers already see the order without tutorial levels and position
            // 0.
            TutorialComplete?.Invoke();
        }
    }

    public void Load(DataGame data)
    {
        _completed = data.progress.completed;
        _sequence = data.progress.sequence;
        var unknown = _sequence.Where(id => !GameSettings.Levels.GetAll.Any(l => l.ID == id)).Distinct().ToList();
        if (SequenceMustBeDefault())
        {
            var over = TutorialIsOver;
            _sequence = over ? SequenceBuilder.BuildDefault() : SequenceBuilder.BuildDefaultWithTutorial();
            // Gives the place IncLevel would have reached: 8 wins with 3 tutorial levels lead to
            // position 5 of a 10-level order. The modulo keeps it inside the list, and the count
            // check avoids dividing by zero.
            _positionInSequence = over && _sequence.Count > 0
                ? (int)((_completed - (uint)GameSettings.Levels.TutorialLenght) % (uint)_sequence.Count)
                : 0;
        }
        else if (unknown.Count > 0)
        {
            // An update removed or renumbered levels the saved order still names: it would never load.
            Log.Error("PlayerProgress: the saved level order names levels that do not exist (" + string.Join(", ", unknown) + "); a new order is made.");
            NewPatternSequence();
        }
        else if (data.progress.position < _sequence.Count)
        {
            // The comparison before the cast keeps the position inside the list; an empty saved
            // order fails it and gets a new one.
            _positionInSequence = (int)data.progress.position;
        }
        else
        {
            NewPatternSequence();
        }
        LevelReward = new LevelReward(data);
    }

    public void Save(DataGame data)
    {
        data.progress.completed = _completed;
        data.progress.sequence = _sequence;
        data.progress.position = (uint)_positionInSequence;
        LevelReward.Save(data);
    }

    /// <summary>
    /// Order and position change together, as an old position could lie outside the new list and
    /// make LevelId throw.
    /// </summary>
    private void NewPatternSequence()
    {
        _sequence = SequenceBuilder.BuildByPattern(GameSettings.Levels.GetRandomPattern());
        _positionInSequence = 0;
    }
}
