"""Renders the washing pictures to PNG, two contact sheets and mock-ups of the stages (default /tmp/wash-preview).

Run: python3 tools/ArtGen/washing/preview.py [OUT_DIR]   (needs rsvg-convert and ImageMagick's montage)
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(1, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))  # the shared artkit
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
