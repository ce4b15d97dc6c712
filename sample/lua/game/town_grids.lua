-- The town's path grids as mask texts: Base64 of LZMA properties and stream. The packer writes the same grids
-- run-length coded into the scene logic data; the town page loads both and compares their paths.

return {
    town_main = { id = 1001, width = 90, height = 170, valued = 14334,
        mask = "XQBAAAAAAO/7//+jt/858zODhiF89ZhSWluvEArmJ7XWufJxAgjqiUduaEOD9pb8iUjqT+Bvu69/4GGBzPcwkw7mD5FeiTRmRU6QE06t4hFoteRBoXHZsz1oZg63taWPwEDPQG566IIubO39W4WMK+cAS/WvSmPAfdxQ2PvjUapZslUevvAPAnNDmRyzH1u+Kdg8KTHZD1MVD+6I1xZsAcw182WfCwsvz8WdG2CvahNk49xE/uO2FHDb//9NljkA" },
    harbor_main = { id = 1002, width = 90, height = 170, valued = 5630,
        mask = "XQBAAAAAAO/7//+GIOq5gkeViNrT+FdvS46BrFy90aA0A9MRzDd8r9tAq0ONHN6hgxwSV6jCKP8xDArNaD0IwuLI8MDF2JFLO1XQSrzLxunPZKdXpz0HvIoHAsBCTI1vg9BEna+mbRmilzrV03ixlNUd4EKJRGwf9ZMAvME///n+VIA=" },
    hall_main = { id = 1003, width = 90, height = 170, valued = 15060,
        mask = "XQBAAAAAAO/7//+jt/9HPkgVcjlhSUV6EO5lFE9mIffBKswkrdJsMC0uSOb9Z+0hdYcowcDc07+RX5S4Hq1dp1rOsNl3HnY74Xdt7j8o57JxJ7w5kOpATvdpv/0t1TX//+oE/IA=" },
}
