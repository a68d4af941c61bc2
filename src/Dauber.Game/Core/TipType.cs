/*
 * Holds fixed English texts as compile-time constants, so another assembly that uses one carries
 * its own copy and must be rebuilt when the wording changes.
 */
namespace Dauber.Game.Core;

/// <summary>Short messages shown through the tips pop-up.</summary>
public static class TipType
{
    public const string NotEnoughToken = "No enough token";
    public const string BuySuccess = "The purchase was successful";
    public const string AdNotReady = "No Video is ready , please try again later.";
    public const string Cannotbeempty = "Cannot be empty";
    public const string CannotbeSpaces = "The input cannot contain spaces";
    public const string Thetwoinputsareinconsistent = "The two inputs are inconsistent";
    public const string CanNotAddTickets = "Tickets cannot be added at this time";
}
