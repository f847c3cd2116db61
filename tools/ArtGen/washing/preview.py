"""Renders every washing picture to PNG, contact sheets and mock-ups of the game's stages.

Run: python3 tools/ArtGen/washing/preview.py [OUT_DIR]   (default /tmp/wash-preview; needs rsvg-convert, montage)
The mock-ups place the pictures with the anchor numbers documented in WASHING.md, so they double as a check
of those numbers.
"""
import os
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path[:0] = [HERE, os.path.dirname(HERE)]
from artkit import preview  # noqa: E402
import layout  # noqa: E402


def sheets(pngs):
    """The garments on a sheet of their own, everything else on the other."""
    garments = [p for p in pngs if os.path.basename(p).split("_")[1] in layout.KINDS]
    return [("contact_garments", garments, "6x", "200x200+6+6"),
            ("contact_sheet", [p for p in pngs if p not in garments], "8x", "220x220+8+8")]


if __name__ == "__main__":
    preview.main("wash_", "/tmp/wash-preview", lambda: [*layout.mockups(preview.place), *layout.extra(preview.place)],
                 sheets)
