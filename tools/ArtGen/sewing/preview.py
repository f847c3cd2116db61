"""Renders the sewing pictures to PNG, a contact sheet and mock-ups of every stage (default /tmp/sew-preview).

Run: python3 tools/ArtGen/sewing/preview.py [OUT_DIR]   (needs rsvg-convert and ImageMagick's montage)
"""
import os
import sys

sys.dont_write_bytecode = True
sys.path.insert(1, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))  # the shared artkit
from artkit import preview  # noqa: E402
import layout  # noqa: E402

if __name__ == "__main__":
    preview.main("sew_", "/tmp/sew-preview", lambda: layout.mockups(preview.place),
                 preview.one_sheet("10x", "200x200+6+6"), background="#f7e3c0")
