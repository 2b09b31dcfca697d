/// <summary>A record read from a text that remembers which fields the text gave, so that a missing field is told from a zero.</summary>
public interface IGivenFields
{
    ISet<string> GivenFields { get; }
}
