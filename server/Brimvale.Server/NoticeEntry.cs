namespace Brimvale.Server;

/// <summary>A message shown at start-up while today lies between its start and end; also the notice answer.</summary>
public sealed class NoticeEntry
{
    public int Id { get; set; }

    public string Title { get; set; } = "";

    public string Description { get; set; } = "";

    public string ConfirmText { get; set; } = "OK";

    public bool DisableGame { get; set; }

    public DateTime? StartDate { get; set; }

    public DateTime? EndDate { get; set; }

    public DateTime CreatedDate { get; set; }

    public bool IsShownAt(DateTime utcNow) =>
        (StartDate is not { } start || start <= utcNow) && (EndDate is not { } end || utcNow < end);
}
