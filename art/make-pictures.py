#!/usr/bin/env python3
"""Draws the sample's pictures from the files in sheets/. Needs rsvg-convert (librsvg2-bin). The results are committed.

Each <symbol> of a sheet becomes ID.png, as large as its view box, in the folder that the sheet's data-folder names.
Its data-border is the nine-slice border; its data-files are paths to write instead. All sheets see palette.svg.
"""

import json
import subprocess
from pathlib import Path
from xml.etree import ElementTree

ROOT = Path(__file__).resolve().parent.parent
SVG = "http://www.w3.org/2000/svg"
ElementTree.register_namespace("", SVG)


def draw(symbol, definitions):
    _, _, width, height = symbol.get("viewBox").split()
    picture = ElementTree.Element(f"{{{SVG}}}svg", width=width, height=height)
    picture.extend([*definitions, *symbol])
    return subprocess.run(["rsvg-convert"], input=ElementTree.tostring(picture), stdout=subprocess.PIPE, check=True).stdout


def export(sheet, palette):
    for symbol in sheet.findall(f"{{{SVG}}}symbol"):
        png = draw(symbol, [*palette, *sheet.findall(f"{{{SVG}}}defs")])
        for name in symbol.get("data-files", f"{sheet.get('data-folder')}/{symbol.get('id')}.png").split():
            path = ROOT / name
            path.parent.mkdir(parents=True, exist_ok=True)
            path.write_bytes(png)
            if border := symbol.get("data-border"):
                Path(f"{path}.json").write_text(json.dumps({"border": [int(border)] * 4}) + "\n")


sheets = {path.stem: ElementTree.parse(path).getroot() for path in sorted(ROOT.glob("art/sheets/*.svg"))}
for each in sheets.values():
    export(each, sheets["palette"])
